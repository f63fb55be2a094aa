using Douse.Engine.UI;
using Douse.Game.Core.Audio;
using Douse.Game.Core.Events;
using Douse.Game.Hints;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// One skin in the skin list: its preview and its state (locked, owned, worn). A tap wears an
/// owned skin; a locked one follows its subclass's unlock rule.
/// </summary>
public abstract class CharactorItemBase : Behaviour
{
    public Image? manImg;
    public string manID = string.Empty;
    public int unlockValue;
    public GameObject? lockedObj;
    public GameObject? unlockedObj;
    public GameObject? inUseObj;
    public Sprite? normal;
    public Sprite? unlocked;
    public Sprite? inUse;
    public Image? bg;

    protected override void Awake()
    {
        bg = GetComponent<Image>();
        MessageManager.instance.Subscribe(MessageManager.Event.MAN_CHANGE, onManSelected);
    }

    protected override void OnDestroy() => MessageManager.instance.Unsubscribe(MessageManager.Event.MAN_CHANGE, onManSelected);

    protected override void Start()
    {
        if (manImg != null)
        {
            manImg.sprite = ManStyleManager.instance.getSkinSprite(ManStyleManager.MAN_SHORTCUT, manID);
        }

        onManSelected();
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(onClick);
        }
    }

    /// <summary>Buys or earns the skin; whether it is now owned.</summary>
    public virtual bool unlock() => false;

    /// <summary>Whether a tap on the locked item tries to unlock it.</summary>
    public abstract bool canClickUnlock();

    public void onManSelected()
    {
        if (PrefManager.getUnlockedMan().Contains(manID))
        {
            var worn = manID == PrefManager.getManStyle();
            lockedObj?.SetActive(false);
            unlockedObj?.SetActive(!worn);
            inUseObj?.SetActive(worn);
            SetBackground(worn ? inUse : unlocked);
        }
        else
        {
            lockedObj?.SetActive(true);
            unlockedObj?.SetActive(false);
            inUseObj?.SetActive(false);
            SetBackground(normal);
        }
    }

    public void onClick()
    {
        if (lockedObj == null || !lockedObj.activeSelf)
        {
            SoundManager.Instance.playSound(SoundManager.Sound.button);
            ManStyleManager.instance.changeManStyle(manID);
            return;
        }

        if (HintHelper.openEdit)
        {
            SoundManager.Instance.playSound(SoundManager.Sound.button);
            DialogManUnlock.Grant(manID);
            showOwned();
            return;
        }

        if (!canClickUnlock())
        {
            return;
        }

        SoundManager.Instance.playSound(SoundManager.Sound.button);
        if (unlock())
        {
            showOwned();
        }
    }

    // Owned but not worn until tapped again.
    private void showOwned()
    {
        lockedObj?.SetActive(false);
        unlockedObj?.SetActive(true);
        inUseObj?.SetActive(false);
        SetBackground(unlocked);
    }

    private void SetBackground(Sprite? sprite)
    {
        if (bg != null)
        {
            bg.sprite = sprite;
        }
    }
}
