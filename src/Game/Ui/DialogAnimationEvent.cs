using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Sits on the animated child of a dialog and passes the ends of its "show" and "close" animations on to the
/// dialog on the parent object (through its virtual operations, so dialog classes that override them are heard).
/// </summary>
public sealed class DialogAnimationEvent : Behaviour
{
    public const string SHOW_COMPLETE = "OnDialogShowComplete", CLOSE_COMPLETE = "OnDialogCloseComplete";

    private Animator? listened;

    public override void Awake()
    {
        listened = GetComponent<Animator>();
        if (listened != null) listened.onEvent += OnAnimationEvent;
    }

    public override void OnDestroy()
    {
        if (listened != null) listened.onEvent -= OnAnimationEvent;
    }

    private void OnAnimationEvent(string name)
    {
        if (name == SHOW_COMPLETE) OnDialogShowComplete();
        else if (name == CLOSE_COMPLETE) OnDialogCloseComplete();
    }

    public void OnDialogShowComplete() => Owner()?.OnShowComplete();

    public void OnDialogCloseComplete() => Owner()?.OnCloseComplete();

    private Dialog? Owner() => transform.parent?.gameObject.GetComponent<Dialog>();
}
