using Douse.Engine.UI;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// The skin list: every skin of the catalogue, owned ones first, in a grid that scrolls; while
/// the promotion runs (and has been offered once) a banner above it sells the promotion skin.
/// </summary>
public sealed class DialogCharactor : Dialog
{
    /// <summary>The item to copy for each unlock type, indexed by the type; the promotion skin uses the coin one.</summary>
    public CharactorItemBase?[] items = Array.Empty<CharactorItemBase?>();

    public RectTransform? parent;

    /// <summary>The list's frame; it grows into the banner's place while there is no banner.</summary>
    public RectTransform? listFrame;
    public float bannerRoom = 210f;
    public GameObject? promoteObj;
    public GameObject? promoteMan;
    public Canvas? topCanvas;

    /// <summary>The live coin counter; a press opens the shop.</summary>
    public GameObject? coinBtn;
    public GameObject? closeBtn;

    /// <summary>Grid of the list, in canvas pixels.</summary>
    public int columns = 3;
    public Vector2 cellSize = new(200f, 240f);
    public Vector2 spacing = new(20f, 20f);

    public List<string> unlockMans = new();

    private bool listGrown;

    protected override void Awake()
    {
        base.Awake();
        MessageManager.instance.Subscribe(MessageManager.Event.MAN_PROMOTE_COIN_UNLOCK, onPromoteManCoinUnlock);
        Wire(coinBtn, onCoinClick);
        Wire(closeBtn, Close);
    }

    protected override void OnDestroy()
    {
        MessageManager.instance.Unsubscribe(MessageManager.Event.MAN_PROMOTE_COIN_UNLOCK, onPromoteManCoinUnlock);
    }

    protected override void Start()
    {
        base.Start();
        var co = canvas?.sortingOrder ?? 0;
        if (promoteMan != null && ManStyleManager.instance.getPromoteMan() is { } promote)
        {
            DialogManUnlock.redeal(promoteMan, co, promote.manID);
        }

        if (topCanvas != null)
        {
            topCanvas.sortingOrder = co + 9;
        }

        unlockMans = PrefManager.getUnlockedMan();
        promoteObj?.SetActive(PrefManager.getManPromoteShowCount() >= 1 && ManStyleManager.isHaveManPromote());
        FitListToBanner();
        FillList();
    }

    /// <summary>The catalogue order with every owned skin moved to the front; each group keeps its order.</summary>
    public static List<string> DisplayOrder(List<string> order, ICollection<string> owned) =>
        order.Where(owned.Contains).Concat(order.Where(id => !owned.Contains(id))).ToList();

    public void onCoinClick() => DialogController.instance?.ShowDialog(DialogType.shop, DialogShow.OVER_CURRENT, "click");

    public void onPromoteManCoinUnlock() => HideBanner();

    /// <summary>The promotion skin for a finished video on the banner.</summary>
    public void onRewardVideoComplete()
    {
        CharactorItemPromoteTop.grantPromoteMan();
        HideBanner();
        MessageManager.instance.Publish(MessageManager.Event.MAN_CHANGE);
    }

    private void HideBanner()
    {
        promoteObj?.SetActive(false);
        FitListToBanner();
    }

    private void FitListToBanner()
    {
        if (listFrame == null || listGrown || (promoteObj != null && promoteObj.activeSelf))
        {
            return;
        }

        listGrown = true;
        listFrame.offsetMax += new Vector2(0f, bannerRoom);
    }

    private void FillList()
    {
        if (parent == null)
        {
            return;
        }

        var configs = ManStyleManager.instance.getManConfig();
        var n = 0;
        foreach (var id in DisplayOrder(ManStyleManager.instance.getManOrder(), unlockMans))
        {
            if (!configs.TryGetValue(id, out var config))
            {
                Debug.LogError($"Skin {id} is listed but not in the catalogue; it is left out.");
                continue;
            }

            var type = config.unlockType == ManConfig.TYPE_PROMOTE ? ManConfig.TYPE_COIN : config.unlockType;
            var template = type < items.Length ? items[type] : null;
            if (template == null)
            {
                Debug.LogError($"The skin list has no item for unlock type {type}; skin {id} is left out.");
                continue;
            }

            var item = Instantiate(template.gameObject, parent.transform).GetComponent<CharactorItemBase>()!;
            item.manID = id;
            item.unlockValue = config.unlockValue;
            item.transform.localScale = Vector3.one;
            Place(item.GetComponent<RectTransform>(), n++);
            item.gameObject.SetActive(true);
        }

        var rows = (n + columns - 1) / columns;
        parent.sizeDelta = new Vector2(parent.sizeDelta.x, rows * (cellSize.y + spacing.y) + spacing.y);
    }

    // Rows hang from the top of the content, centred across it.
    private void Place(RectTransform? rt, int index)
    {
        if (rt == null)
        {
            return;
        }

        var col = index % columns;
        var row = index / columns;
        var width = columns * cellSize.x + (columns - 1) * spacing.x;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.sizeDelta = cellSize;
        rt.anchoredPosition = new Vector2(-width / 2f + cellSize.x / 2f + col * (cellSize.x + spacing.x), -spacing.y - cellSize.y / 2f - row * (cellSize.y + spacing.y));
    }
}
