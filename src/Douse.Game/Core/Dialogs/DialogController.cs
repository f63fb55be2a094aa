using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Core.Dialogs;

/// <summary>
/// The dialogs of one scene: makes them from the scene's templates by type, keeps the stack of
/// open ones and decides, by the show mode, what becomes of the dialog already on screen.
/// The newest controller is <see cref="instance"/>; a scene change discards it with its dialogs.
/// </summary>
public sealed class DialogController : Behaviour
{
    /// <summary>How far above the current dialog an OVER_CURRENT one draws.</summary>
    public const int OverCurrentStep = 20;

    public static DialogController? instance
    {
        get => GameState.Find<DialogController>();
        private set => GameState.Set(value);
    }

    /// <summary>The dialog on top, or none.</summary>
    public Dialog? current;

    /// <summary>Templates indexed by <see cref="DialogType"/>; a slot is empty for types the scene never shows.</summary>
    public Dialog?[] baseDialogs = Array.Empty<Dialog?>();

    /// <summary>The open dialogs, bottom first.</summary>
    public List<Dialog> dialogs = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public bool HasTemplate(DialogType type)
    {
        var i = (int)type;
        return i >= 0 && i < baseDialogs.Length && baseDialogs[i] != null;
    }

    /// <summary>A new dialog of <paramref name="type"/>, neither shown nor registered; null (logged) when the scene has no such template.</summary>
    public Dialog? GetDialog(DialogType type, string from)
    {
        if (!HasTemplate(type))
        {
            Debug.LogError($"This scene has no {type} dialog; nothing is shown.");
            return null;
        }

        var dialog = Instantiate(baseDialogs[(int)type]!, transform.position, transform.rotation);
        dialog.dialogType = type;
        dialog.from = from ?? string.Empty;
        return dialog;
    }

    public void ShowDialog(DialogType type) => ShowDialog(GetDialog(type, string.Empty), DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);

    public void ShowDialog(DialogType type, DialogShow option, string from) => ShowDialog(GetDialog(type, from), option);

    public void ShowDialog(Dialog? dialog, DialogShow option)
    {
        if (dialog == null)
        {
            return;
        }

        if (current != null)
        {
            if (dialog.dialogType == DialogType.shop && current.dialogType == DialogType.shop)
            {
                Destroy(dialog.gameObject);
                return;
            }

            switch (option)
            {
                case DialogShow.DONT_SHOW_IF_OTHERS_SHOWING:
                    Destroy(dialog.gameObject);
                    return;
                case DialogShow.REPLACE_CURRENT:
                    SetOrder(dialog, OrderOf(current));
                    current.Close();
                    Register(dialog);
                    break;
                case DialogShow.STACK:
                    current.Hide();
                    Register(dialog);
                    break;
                case DialogShow.OVER_CURRENT:
                    SetOrder(dialog, OrderOf(current) + OverCurrentStep);
                    Register(dialog);
                    break;
                default:
                    ShowWithoutChange(dialog, option);
                    break;
            }
        }
        else
        {
            ShowWithoutChange(dialog, option);
        }

        if (option != DialogShow.SHOW_PREVIOUS)
        {
            PlayLog.Note("dialog", dialog.dialogType.ToString());
        }

        current!.Show();
    }

    public void CloseCurrentDialog()
    {
        if (current != null)
        {
            current.Close();
        }
    }

    public void CloseDialog(DialogType type)
    {
        if (current != null && current.dialogType == type)
        {
            current.Close();
        }
    }

    /// <summary>Whether a dialog is open; taps in the level and back-aware buttons ignore input while one is.</summary>
    public bool IsDialogShowing() => current != null;

    public bool IsDialogShowing(DialogType type) => current != null && current.dialogType == type;

    public bool isTopDialog(DialogType type) => IsDialogShowing(type);

    public void OnOneDialogOpened(Dialog dialog)
    {
    }

    /// <summary>A registered dialog started closing: if it was on top, the one below comes back.</summary>
    public void OnOneDialogClosed(Dialog closed)
    {
        if (!ReferenceEquals(closed, current))
        {
            ForgetHidden(closed);
            return;
        }

        current = null;
        if (dialogs.Count > 0)
        {
            dialogs.RemoveAt(dialogs.Count - 1);
        }

        // A dialog destroyed without closing is not brought back.
        while (dialogs.Count > 0 && (dialogs[^1] == null || dialogs[^1].isClosing))
        {
            dialogs.RemoveAt(dialogs.Count - 1);
        }

        if (dialogs.Count == 0)
        {
            return;
        }

        var top = dialogs[^1];
        if (closed.dialogType == DialogType.Loading)
        {
            current = top;
            return;
        }

        ShowDialog(top, DialogShow.SHOW_PREVIOUS);
    }

    /// <summary>
    /// A dialog below the top closed. It put back the time scale it found, which would run the
    /// game behind the dialogs still open; the one above it inherits that value instead, so the
    /// game resumes, as it should, when the last dialog closes.
    /// </summary>
    private void ForgetHidden(Dialog closed)
    {
        var i = dialogs.IndexOf(closed);
        if (i < 0)
        {
            return;
        }

        dialogs.RemoveAt(i);
        if (i < dialogs.Count && closed.showCalled)
        {
            dialogs[i].TimeScalePre = closed.TimeScalePre;
        }

        if (current != null)
        {
            Time.timeScale = 0f;
        }
    }

    private void ShowWithoutChange(Dialog dialog, DialogShow option)
    {
        current = dialog;
        if (option != DialogShow.SHOW_PREVIOUS)
        {
            Register(dialog);
        }
    }

    private void Register(Dialog dialog)
    {
        current = dialog;
        dialog.onDialogOpened += OnOneDialogOpened;
        dialog.onDialogClosed += OnOneDialogClosed;
        dialogs.Add(dialog);
    }

    private static int OrderOf(Dialog dialog) => dialog.canvas is { } c ? c.sortingOrder : 0;

    private static void SetOrder(Dialog dialog, int order)
    {
        if (dialog.canvas is { } c)
        {
            c.sortingOrder = order;
        }
    }

}
