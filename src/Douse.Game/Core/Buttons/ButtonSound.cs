using Douse.Game.Core.Audio;

namespace Douse.Game.Core.Buttons;

/// <summary>Plays the button sound on a press.</summary>
public sealed class ButtonSound : ButtonBase
{
    public override void OnClick() => SoundManager.Instance.playSound(SoundManager.Sound.button);
}
