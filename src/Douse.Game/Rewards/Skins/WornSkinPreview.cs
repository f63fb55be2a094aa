using Douse.Engine.UI;
using Douse.Game.Core.Events;

namespace Douse.Game.Rewards;

/// <summary>Keeps a picture showing the worn skin's preview, also after a skin is worn while it is on screen.</summary>
public sealed class WornSkinPreview : Behaviour
{
    protected override void Awake()
    {
        MessageManager.instance.Subscribe(MessageManager.Event.MAN_CHANGE, onManChange);
        onManChange();
    }

    protected override void OnDestroy() => MessageManager.instance.Unsubscribe(MessageManager.Event.MAN_CHANGE, onManChange);

    public void onManChange()
    {
        if (GetComponent<Image>() is { } image && ManStyleManager.instance.getSkinSprite(ManStyleManager.MAN_SHORTCUT) is { } preview)
        {
            image.sprite = preview;
        }
    }
}
