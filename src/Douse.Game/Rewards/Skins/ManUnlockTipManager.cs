using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// Grants the skins earned by passed levels as they are earned (in the win dialog) and announces
/// them one per level start. It lives on a persistent object of its own, made on first use, since
/// the grant and its announcement happen in different scenes.
/// </summary>
public sealed class ManUnlockTipManager : Behaviour
{
    public static ManUnlockTipManager? instance
    {
        get => GameState.Find<ManUnlockTipManager>();
        private set => GameState.Set(value);
    }

    public readonly Queue<string> unlockedManShow = new();
    public readonly Queue<int> unlockedManType = new();
    public readonly Queue<ManConfig?> unlockedManNext = new();

    public List<ManConfig> levelMans = new();
    public List<ManConfig> videoMans = new();

    public static ManUnlockTipManager Instance
    {
        get
        {
            if (instance == null)
            {
                var go = new GameObject(nameof(ManUnlockTipManager));
                DontDestroyOnLoad(go);
                go.AddComponent<ManUnlockTipManager>();
            }

            return instance!;
        }
    }

    protected override void Awake()
    {
        instance = this;
        MessageManager.instance.Subscribe(MessageManager.Event.NEW_LEVEL_PASSED, onNewLevelPassed);
        levelMans = ManStyleManager.instance.getMansByType(ManConfig.TYPE_LEVEL);
        videoMans = ManStyleManager.instance.getMansByType(ManConfig.TYPE_VIDEO);
    }

    protected override void OnDestroy()
    {
        MessageManager.instance.Unsubscribe(MessageManager.Event.NEW_LEVEL_PASSED, onNewLevelPassed);
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>At most one skin per passed level: the first one not yet owned, once its count is reached.</summary>
    public void onNewLevelPassed()
    {
        var owned = PrefManager.getUnlockedMan();
        var i = levelMans.FindIndex(m => !owned.Contains(m.manID));
        if (i < 0 || PrefManager.getLevelPassed() < levelMans[i].unlockValue)
        {
            return;
        }

        var id = levelMans[i].manID;
        PrefManager.unlockMan(id);
        unlockedManShow.Enqueue(id);
        unlockedManType.Enqueue(DialogManUnlock.FROM_LEVEL);
        unlockedManNext.Enqueue(i + 1 < levelMans.Count ? levelMans[i + 1] : null);
    }

    /// <summary>Opens the skin-unlocked dialog for the oldest skin waiting; whether there was one.</summary>
    public bool showManUnlockTip()
    {
        if (unlockedManShow.Count == 0)
        {
            return false;
        }

        // A scene without the dialog keeps the announcement for the next level start.
        if (DialogController.instance is not { } dialogs || !dialogs.HasTemplate(DialogType.manUnlock))
        {
            Debug.LogError("This scene cannot announce skin " + unlockedManShow.Peek() + "; it waits for the next level start.");
            return false;
        }

        DialogManUnlock.unlockManID = unlockedManShow.Dequeue();
        var from = unlockedManType.Dequeue();
        var next = unlockedManNext.Dequeue();
        if (dialogs.GetDialog(DialogType.manUnlock, string.Empty) is not DialogManUnlock dialog)
        {
            Debug.LogError("The skin-unlocked template is not a skin-unlocked dialog; skin " + DialogManUnlock.unlockManID + " is owned but not announced.");
            return false;
        }

        dialog.unlockFrom = from;
        dialog.nextMan = next;
        dialogs.ShowDialog(dialog, DialogShow.OVER_CURRENT);
        return true;
    }

}
