using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Makes dialogs from their templates, decides by a <see cref="DialogShow"/> what happens to the dialog on screen
/// when another opens, keeps the open dialogs in opening order and brings a hidden one back when the dialog above
/// it closes. Lives on the long-lived service object; a scene change empties the list.
/// </summary>
public sealed class DialogController : Behaviour
{
    private static readonly RunSlot<DialogController?> instanceSlot = new();
    public static DialogController? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    /// <summary>The templates, indexed by <see cref="DialogType"/> value.</summary>
    public Template<Dialog>?[] baseDialogs = new Template<Dialog>?[Enum.GetValues<DialogType>().Length];
    /// <summary>The registered open dialogs in the order they were shown; the last is the top one.</summary>
    public readonly List<Dialog> dialogs = new();

    private Dialog? currentValue;
    private Action<int>? sceneLoadedHandler;

    /// <summary>The dialog most recently shown or brought back; null when none, or once it has been destroyed.</summary>
    public Dialog? current
    {
        get => currentValue != null && !currentValue.gameObject.isDestroyed ? currentValue : null;
        private set => currentValue = value;
    }

    public override void Awake() => instance = this;

    public override void OnEnable()
    {
        sceneLoadedHandler ??= _ => dialogs.Clear();
        runtime.scenes.sceneLoaded += sceneLoadedHandler;
    }

    public override void OnDisable()
    {
        if (sceneLoadedHandler != null) runtime.scenes.sceneLoaded -= sceneLoadedHandler;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Sets the template of a kind (other screens register theirs the same way).</summary>
    public void SetTemplate(DialogType type, Template<Dialog> template)
    {
        int i = (int)type;
        if (i >= baseDialogs.Length) Array.Resize(ref baseDialogs, i + 1);
        baseDialogs[i] = template;
    }

    /// <summary>A fresh, unshown and unregistered copy of the kind's template, as a root of the running scene; null (with a log line) when the kind has no template.</summary>
    public Dialog? GetDialog(DialogType type)
    {
        int i = (int)type;
        var template = i >= 0 && i < baseDialogs.Length ? baseDialogs[i] : null;
        if (template == null)
        {
            Log.Warn("dialog", $"no template for the {type} dialog; nothing is shown");
            return null;
        }
        var dialog = template.Instantiate(null);
        dialog.dialogType = type;
        return dialog;
    }

    public void ShowDialog(DialogType type, DialogShow option = DialogShow.REPLACE_CURRENT)
    {
        var dialog = GetDialog(type);
        if (dialog != null) ShowDialog(dialog, option);
    }

    public void ShowDialog(Dialog dialog, DialogShow option = DialogShow.REPLACE_CURRENT)
    {
        if (current is { } shown)
        {
            switch (option)
            {
                case DialogShow.DONT_SHOW_IF_OTHERS_SHOWING:
                    GameObject.Destroy(dialog.gameObject);
                    return;
                case DialogShow.REPLACE_ALL:
                    foreach (var d in dialogs.ToArray()) d.Close();
                    dialogs.Clear();
                    break;
                case DialogShow.REPLACE_CURRENT:
                    shown.Close();
                    break;
                case DialogShow.INACTIVE_CURRENT:
                    shown.Hide();
                    break;
            }
        }
        current = dialog;
        if (option != DialogShow.SHOW_INACTIVE)
        {
            dialog.onDialogOpened += OnOneDialogOpened;
            dialog.onDialogClosed += OnOneDialogClosed;
            dialogs.Add(dialog);
        }
        dialog.Show();
    }

    /// <summary>A copy of <paramref name="dialogPrefab"/>, shown with <paramref name="option"/> (by default replacing all).</summary>
    public Dialog ShowDialogUsingPrefab(Template<Dialog> dialogPrefab, DialogShow option = DialogShow.REPLACE_ALL)
    {
        var dialog = dialogPrefab.Instantiate(null);
        ShowDialog(dialog, option);
        return dialog;
    }

    public void ShowYesNoDialog(string? title, string content, Action? onYesListener, Action? onNoListenter,
        DialogShow option = DialogShow.REPLACE_CURRENT)
    {
        if (GetDialog(DialogType.YesNo) is not YesNoDialog dialog) return;
        CExtension.SetText(dialog.title, title ?? "");
        // A long question is broken into lines; on one it ran out of the dialog.
        MessageFit.Apply(dialog.message, content);
        dialog.onYesClick = onYesListener;
        dialog.onNoClick = onNoListenter;
        ShowDialog(dialog, option);
    }

    public void ShowOkDialog(string? title, string content, Action? onOkListener, DialogShow option = DialogShow.REPLACE_CURRENT)
    {
        if (GetDialog(DialogType.Ok) is not OkDialog dialog) return;
        CExtension.SetText(dialog.title, title ?? "");
        CExtension.SetText(dialog.message, content);
        dialog.onOkClick = onOkListener;
        ShowDialog(dialog, option);
    }

    public void CloseCurrentDialog() => current?.Close();

    public void CloseDialog(DialogType type)
    {
        if (current is { } d && d.dialogType == type) d.Close();
    }

    /// <summary>True while a dialog shows, plays its close animation, or until the last closed one is destroyed.</summary>
    public bool IsDialogShowing() => current != null;

    /// <summary>Whether the first listed dialog of <paramref name="type"/> is active (false while hidden or when there is none).</summary>
    public bool IsDialogShowing(DialogType type)
    {
        var d = dialogs.Find(x => x.dialogType == type);
        return d != null && d.gameObject.activeSelfValue && d.gameObject.isAlive;
    }

    public void OnOneDialogOpened(Dialog dialog) { }

    public void OnOneDialogClosed(Dialog dialog)
    {
        dialogs.Remove(dialog);
        var top = dialogs.Count > 0 ? dialogs[^1] : null;
        if (top == null) return;
        current = top;
        if (!top.gameObject.activeSelfValue) ShowDialog(top, DialogShow.SHOW_INACTIVE);
    }

    /// <summary>
    /// Whether keys should reach <paramref name="c"/>: a part of the top dialog when one is open, or anything
    /// outside the dialogs when none is. Screens and pagers ask this before reading the keyboard.
    /// </summary>
    public static bool OwnsInput(Component c)
    {
        var top = instance?.current;
        var own = c.GetComponentInParent<Dialog>();
        return top == null ? own == null : own == top && top.isShowing && !top.IsClosing();
    }

    /// <summary>True when some dialog is open (null-safe for scenes without the manager).</summary>
    public static bool AnyShowing() => instance != null && instance.IsDialogShowing();
}
