using Douse.Game.Progression;

namespace Douse.Game.Core.Buttons;

/// <summary>The sound-effects switch: shows the stored state when it starts and stores each flip.</summary>
public sealed class ButtonToggleSound : ButtonToggle
{
    protected override void Start()
    {
        base.Start();
        IsOn = PrefManager.isSoundEnable();
    }

    protected override void onToggle() => PrefManager.setSoundEnable(isOn);
}
