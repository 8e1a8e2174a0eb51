/*
 * Builds dialogs from their templates, without a running game, and compares what they have in
 * common: the close badge, the colours of answers and the order of the key rows. The tests find
 * parts by object name through All and Named, so renaming an object in a template breaks them. The
 * interstitial has no template and is made by InterstitialView, which starts the advert services
 * and waits for a load.
 */
using BombMaze.Art;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

/// <summary>What every dialog shares: one close button, one colouring of a question's answers, the keys in the order people say them.</summary>
public sealed class DialogConsistencyTests : IDisposable
{
    private readonly Simulation sim = new(build: _ => { });

    public void Dispose()
    {
        // InterstitialView adds these two controllers, and their static instances would carry over
        // into other tests.
        AdmobController.instance = null;
        ConfigController.instance = null;
    }

    /// <summary>
    /// Holds the build methods and not finished templates, so each one is built inside the test,
    /// when the simulation already exists.
    /// </summary>
    private static readonly Dictionary<string, Func<Template<Dialog>>> Templates = new()
    {
        ["settings"] = SettingsTemplate.Build,
        ["keys"] = KeyBindingsTemplate.Build,
        ["store"] = StoreTemplate.Store,
        ["ruby shop"] = ShopTemplate.Shop,
        ["quit"] = DialogTemplates.QuitGame,
        ["question"] = DialogTemplates.YesNo,
        ["purchase"] = PurchaseConfirmation.Template,
    };

    /// <summary>
    /// The transform itself comes first, then its children in order, each followed by its own
    /// descendants.
    /// </summary>
    private static IEnumerable<Transform> All(Transform t) => new[] { t }.Concat(Enumerable.Range(0, t.childCount).SelectMany(i => All(t.GetChild(i))));

    /// <summary>
    /// Single throws unless exactly one object has the name, so a missing or doubled button fails
    /// as well.
    /// </summary>
    private static Transform Named(Transform root, string name) => All(root).Single(t => t.gameObject.name == name);

    /// <summary>The interstitial's own view, as the house network puts it on screen.</summary>
    private Transform InterstitialView()
    {
        var services = new GameObject("Services");
        services.AddComponent<ConfigController>();
        var house = services.AddComponent<HouseAdverts>();
        var ads = services.AddComponent<AdmobController>();
        // The extra 0.1 seconds carries the run past the load time, so the interstitial is there
        // to be viewed.
        sim.RunSeconds(house.loadSeconds + 0.1f);
        return HouseAdViews.Interstitial((HouseAd)ads.interstitial!).transform;
    }

    [Theory]
    [InlineData("settings", "closeButton")]
    [InlineData("keys", "closeButton")]
    [InlineData("store", "closeButton")]
    [InlineData("ruby shop", "closeButton")]
    [InlineData("interstitial", "close")]
    public void Every_close_button_is_the_same_round_badge(string where, string name)
    {
        var root = where == "interstitial" ? InterstitialView() : Templates[where]().Instantiate(null).transform;
        var close = Named(root, name);
        Assert.Equal(MenuArt.Close, close.gameObject.GetComponent<Image>()!.sprite);
        Assert.Equal(new System.Numerics.Vector2(76), close.gameObject.rectTransform!.size);
        // The badge carries no text, so the cross has to be part of the sprite.
        Assert.Empty(close.gameObject.GetComponentsInChildren<Text>());
    }

    [Theory]
    // question, its yes and its no
    [InlineData("quit", "YESButton", "NOButton")]
    [InlineData("question", "YESButton", "NOButton")]
    [InlineData("purchase", "BUYButton", "CANCELButton")]
    public void Every_question_colours_going_ahead_green_and_leaving_things_grey(string question, string yes, string no)
    {
        var root = Templates[question]().Instantiate(null).transform;
        Assert.Equal(DialogArt.Button(DialogArt.ButtonColour.Green), Named(root, yes).gameObject.GetComponent<Image>()!.sprite);
        Assert.Equal(DialogArt.Button(DialogArt.ButtonColour.Grey), Named(root, no).gameObject.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void The_keys_are_listed_up_down_left_right_then_bomb_and_pause()
    {
        var root = KeyBindingsTemplate.Build().Instantiate(null).transform;
        string[] names = ["Up", "Down", "Left", "Right", "Bomb", "Pause"];
        // Each row's label, read from the top of the panel down (where it shows, whatever holds it).
        var rows = All(root).Select(t => t.gameObject.GetComponent<Text>()).OfType<Text>()
            .Where(t => names.Contains(t.text)).OrderByDescending(t => t.rectTransform!.GetWorldCorners()[0].Y).Select(t => t.text);
        // Y grows upwards, so descending order reads from the top. A missing row or a second text
        // with one of these words fails too.
        Assert.Equal(names, rows);
    }
}
