using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// A black cover that fades in over the old scene before a scene change and fades out over the new one.
/// Its animator holds the states "Idle", "ScreenFader_Out" (covered) and "ScreenFader_In" (uncovering); this
/// component paints the cover's opacity from them. A change asked for while a fade runs is dropped.
/// </summary>
public sealed class ScreenFader : Behaviour
{
    public const float DURATION = 0.25f;
    public const string IDLE = "Idle", OUT = "ScreenFader_Out", IN = "ScreenFader_In";
    public const string FADE_OUT = "fade_out", FADE_IN = "fade_in";

    private static readonly RunSlot<ScreenFader?> instanceSlot = new();

    public static ScreenFader? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    public Animator? animator;
    /// <summary>The full-screen cover; enabled only while a fade is under way.</summary>
    public Image? image;
    private bool fadeAsked;

    public static AnimatorController MakeController()
    {
        var controller = new AnimatorController { defaultState = IDLE };
        controller.AddState(IDLE, new AnimationClip(IDLE, [], 1f, loop: true) { duration = 1f });
        controller.AddState(OUT, new AnimationClip(OUT, [], 1f, loop: false) { duration = DURATION });
        controller.AddState(IN, new AnimationClip(IN, [], 1f, loop: false) { duration = DURATION }, next: IDLE);
        controller.AddTrigger(FADE_OUT, OUT, IDLE, IN);
        controller.AddTrigger(FADE_IN, IN, OUT);
        return controller;
    }

    public override void Awake() => instance = this;

    public override void OnEnable() => runtime.scenes.sceneLoaded += OnSceneLoaded;

    public override void OnDisable() => runtime.scenes.sceneLoaded -= OnSceneLoaded;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>True when no fade runs or has been asked for.</summary>
    public bool IsIdle() => !fadeAsked && (animator == null || animator.IsInState(IDLE));

    public void GotoScene(SceneIndex sceneIndex)
    {
        if (!IsIdle()) return;
        FadeOut(() => runtime.scenes.LoadScene(sceneIndex));
    }

    public void FadeOut(Action? onComplete)
    {
        fadeAsked = true;
        animator?.SetTrigger(FADE_OUT);
        if (image != null) image.visible = image.raycastTarget = true;
        Timer.Schedule(this, DURATION, () => onComplete?.Invoke());
    }

    public void FadeIn(Action? onComplete)
    {
        animator?.SetTrigger(FADE_IN);
        Timer.Schedule(this, DURATION, () =>
        {
            if (image != null) image.visible = image.raycastTarget = false;
            onComplete?.Invoke();
        });
    }

    private void OnSceneLoaded(int index)
    {
        if (animator != null && animator.IsInState(OUT)) FadeIn(null);
    }

    public override void LateUpdate()
    {
        if (animator == null || image == null) return;
        if (fadeAsked && !animator.IsInState(IDLE)) fadeAsked = false;
        float t = Math.Clamp(animator.normalizedTime, 0f, 1f);
        float alpha = animator.GetCurrentStateName() switch
        {
            OUT => t,
            IN => 1f - t,
            _ => 0f,
        };
        image.color = Color.Black.WithAlpha(alpha);
    }
}
