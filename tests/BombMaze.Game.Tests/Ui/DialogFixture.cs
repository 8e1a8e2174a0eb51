using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Game.Tests.Ui;

/// <summary>A scene with the sound player, the dialog manager (with the game's templates) and the toast, plus probe dialogs.</summary>
public sealed class DialogFixture
{
    public readonly Simulation sim;
    public DialogController manager = null!;
    public Toast toast = null!;

    public DialogFixture()
    {
        DialogController.instance = null;
        Toast.instance = null;
        sim = new Simulation(new RuntimeOptions(), _ =>
        {
            var services = new GameObject("Services");
            services.AddComponent<Sound>();
            manager = services.AddComponent<DialogController>();
            DialogTemplates.Fill(manager);
            toast = ToastTemplate.Build(services.transform);
        });
        sim.RunFrames(1);
    }

    public EffectChannel effects => sim.runtime.audio.effects;

    /// <summary>A dialog that counts its show and close completions.</summary>
    public sealed class Probe : Dialog
    {
        public int showCompletes, closeCompletes;
        public override void OnShowComplete() { showCompletes++; base.OnShowComplete(); }
        public override void OnCloseComplete() { closeCompletes++; base.OnCloseComplete(); }
    }

    /// <summary>A probe with the real frame and its animations (<paramref name="animated"/>), or a bare one that shows and closes at once.</summary>
    public Probe Make(bool animated = true, DialogType type = DialogType.Ok)
    {
        var probe = new Probe();
        if (animated) DialogFrame.Build(probe, "probe", new Vector2(400, 300), "PROBE");
        else new GameObject("bare probe").AddComponent(probe);
        probe.dialogType = type;
        return probe;
    }

    public bool Alive(Dialog d) => d.gameObject.isAlive && !d.gameObject.isDestroyed;
    public static bool Visible(Dialog d) => d.gameObject.activeSelfValue && d.gameObject.isAlive;
}
