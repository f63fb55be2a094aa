using Douse.Engine.UI;

namespace Douse.Game.Core.Buttons;

/// <summary>A two-state button: each press flips <see cref="isOn"/>, swaps the picture and calls <see cref="onToggle"/>.</summary>
public class ButtonToggle : ButtonBase
{
    public Sprite? on;
    public Sprite? off;
    public bool isOn;
    public Image? img;

    /// <summary>Setting it redraws the button without calling <see cref="onToggle"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            Draw();
        }
    }

    protected override void Start()
    {
        base.Start();
        img = GetComponent<Image>();
        Draw();
    }

    public override void OnClick() => Toggle();

    public void Toggle()
    {
        isOn = !isOn;
        Draw();
        onToggle();
    }

    protected virtual void onToggle()
    {
    }

    private void Draw()
    {
        if (img != null)
        {
            img.overrideSprite = isOn ? on : off;
        }
    }
}
