using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop.Tests;

/// <summary>
/// Plays the game through a script (a showcase one or a few lines) with the recording backend and keeps, for every
/// frame, the scene in play and the names of the pictures drawn: what each screen needs on the GPU.
/// </summary>
public static class ScreenPictures
{
    public sealed record Frame(int number, int scene, HashSet<string> pictures);

    private sealed class NotingWindow(int width, int height, SpriteLibrary library) : RecordingWindow(width, height, library)
    {
        public readonly List<Frame> frames = new();

        public override void Present(Runtime runtime, Letterbox view, IReadOnlyList<string> screenshots)
        {
            Draw(runtime, view);
            var names = recording.quads.Where(q => q.picture != null).Select(q => q.picture!).ToHashSet();
            frames.Add(new Frame(frames.Count + 1, runtime.scenes.activeScene.buildIndex, names));
        }
    }

    /// <summary>Plays <paramref name="script"/> (a file of docs/showcase, or lines of script) with these options.</summary>
    public static List<Frame> Play(SpriteLibrary library, string script, params string[] options)
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-screens").FullName;
        try
        {
            var root = RepositoryRoot();
            var scriptFile = Path.Combine(dir, "run.script");
            var text = script.EndsWith(".script", StringComparison.Ordinal) ? File.ReadAllText(Path.Combine(root, "docs/showcase", script)) : script;
            File.WriteAllText(scriptFile, text.Replace("docs/showcase/out/", dir + "/"));
            var args = options.Select(o => o.StartsWith("showcase:", StringComparison.Ordinal) ? Path.Combine(root, "docs/showcase", o["showcase:".Length..]) : o);
            var parsed = CommandLine.Parse(["--seed", "1", "--data-dir", dir, "--script", scriptFile, .. args]);
            var runtime = RuntimeFactory.Create(parsed, ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
            runtime.MakeCurrent();
            var window = new NotingWindow(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT, library);
            new FrameLoop(runtime, new RunSession(runtime, parsed), window, null).Run();
            return window.frames;
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>The checkout the tests were built from: the showcase scripts are played from there.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BombMaze.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no BombMaze.slnx above {AppContext.BaseDirectory}");
    }
}
