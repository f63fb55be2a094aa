using Douse.Game.Core.Audio;
using Douse.Game.Progression;

namespace Douse.Game.Core.Buttons;

/// <summary>The music switch: shows the stored state when it starts; each flip is stored and heard at once.</summary>
public sealed class ButtonToggleBgMusic : ButtonToggle
{
    protected override void Start()
    {
        base.Start();
        IsOn = PrefManager.isBgMusiceEnable();
    }

    protected override void onToggle() => Store(isOn);

    /// <summary>Stores the music switch and starts or stops the track to match, so a change is heard at once.</summary>
    public static void Store(bool on)
    {
        PrefManager.setBgMusiceEnable(on);
        if (on)
        {
            SoundManager.Instance.playBg();
        }
        else
        {
            SoundManager.Instance.stopBg();
        }
    }
}
