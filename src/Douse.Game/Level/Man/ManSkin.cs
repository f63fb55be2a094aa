using Douse.Game.Core.Events;
using Douse.Game.Rewards;

namespace Douse.Game.Level;

/// <summary>One sprite part of a figure, redrawn in the worn skin whenever the skin changes.</summary>
public sealed class ManSkin : Behaviour
{
    public string key = string.Empty;

    protected override void Awake() => MessageManager.instance.Subscribe(MessageManager.Event.MAN_CHANGE, onManChange);

    protected override void OnDestroy() => MessageManager.instance.Unsubscribe(MessageManager.Event.MAN_CHANGE, onManChange);

    protected override void Start() => onManChange();

    public void onManChange()
    {
        var sr = GetComponent<SpriteRenderer>();
        var sprite = ManStyleManager.instance.getSkinSprite(key);
        if (sr != null && sprite != null)
        {
            sr.sprite = sprite;
        }
    }
}
