using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Ui.Versus;

/// <summary>
/// One seat's card on the setup screen: its coloured number, who plays it, the hero it shows with arrows to change
/// it, and the switch that turns it into a bot, a stronger bot or an empty seat. An empty card says how to join.
/// </summary>
public sealed class SeatCard
{
    public static readonly Vector2 SIZE = new(280, 276);
    private const float PORTRAIT_SCALE = 1.1f;
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);

    public required int seat;
    public required Text player;
    public required Image portrait;
    public required Text character;
    public required Text joinHint;
    public required Button previous, next, kind;
    public required Text kindLabel;

    /// <param name="guard">Wraps every click of the card (the screen keeps a join press from clicking too).</param>
    public static SeatCard Build(Transform parent, Vector2 centre, int seat, Action<int> onCycle, Action<int, int> onCharacter, Func<Action, Action> guard)
    {
        string n = (seat + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var card = UiBuilder.Rect("seatCard" + n, parent, MIDDLE, centre, SIZE);
        card.AddComponent(new Image { sprite = DialogArt.Panel, type = ImageType.Sliced, raycastTarget = false });
        var strip = UiBuilder.Rect("stripe", card.transform, MIDDLE, new Vector2(0, 98), new Vector2(SIZE.X - 44, 50));
        strip.AddComponent(new Image { sprite = DialogArt.White, color = SeatLook.Colour(seat).WithAlpha(0.25f), raycastTarget = false });
        UiBuilder.Image("disc", card.transform, MIDDLE, new Vector2(-92, 98), new Vector2(48, 48), VersusArt.SeatDisc).color = SeatLook.Colour(seat);
        var badge = UiBuilder.Text("badge", card.transform, MIDDLE, new Vector2(-92, 99), new Vector2(48, 40), SeatLook.Badge(seat), 22);
        badge.bold = true;
        badge.outlineColor = Color.Black.WithAlpha(0.5f);
        var player = DialogFrame.AddText(card.transform, new Vector2(26, 98), new Vector2(170, 40), "", 25, alignment: TextAnchor.MiddleLeft);
        player.bold = true;

        var portraitObject = UiBuilder.Rect("portrait", card.transform, MIDDLE, new Vector2(0, 15), new Vector2(90, 115));
        portraitObject.transform.localScale = new Vector3(PORTRAIT_SCALE, PORTRAIT_SCALE, 1);
        var portrait = portraitObject.AddComponent(new Image { preserveAspect = true, raycastTarget = false });
        var previous = UiBuilder.Badge("seat" + n + "CharacterPrevious", card.transform, MIDDLE, new Vector2(-96, 15), MenuArt.PageLeft,
            guard(() => { Sound.instance?.PlayButton(Sound.Button.Default); onCharacter(seat, -1); }), 54f);
        var next = UiBuilder.Badge("seat" + n + "CharacterNext", card.transform, MIDDLE, new Vector2(96, 15), MenuArt.PageRight,
            guard(() => { Sound.instance?.PlayButton(Sound.Button.Default); onCharacter(seat, 1); }), 54f);
        var character = DialogFrame.AddText(card.transform, new Vector2(0, -50), new Vector2(240, 32), "", 22);
        var hint = DialogFrame.AddText(card.transform, new Vector2(0, 6), new Vector2(240, 150),
            "", 22);

        var kind = UiBuilder.Button("seat" + n, card.transform, MIDDLE, new Vector2(0, -104), new Vector2(224, 50), "", 26, guard(() => onCycle(seat)));
        return new SeatCard
        {
            seat = seat, player = player, portrait = portrait, character = character, joinHint = hint, previous = previous, next = next,
            kind = kind, kindLabel = kind.GetComponentInChildren<Text>()!,
        };
    }

    public void Show(SeatSetup s, bool canChooseCharacter)
    {
        bool empty = s.kind == SeatKind.Empty;
        player.text = empty ? "Open seat" : s.isBot ? "Bot" : SeatLook.Player(s);
        portrait.sprite = SpriteNames.HeroPortrait(s.character);
        portrait.gameObject.SetActive(!empty);
        character.text = empty ? "" : SeatLook.Character(s);
        joinHint.gameObject.SetActive(empty);
        previous.gameObject.SetActive(!empty && canChooseCharacter);
        next.gameObject.SetActive(!empty && canChooseCharacter);
        // A bot's switch names its strength (a press makes it stronger); a player's and an open seat's say what a press does.
        kindLabel.text = s.kind switch
        {
            SeatKind.Empty => "Add a bot",
            SeatKind.Bot => s.strength.ToString(),
            _ => "Leave seat",
        };
        kind.GetComponent<Image>()!.sprite = s.isBot ? SpriteNames.UiButton : DialogArt.Button(empty ? DialogArt.ButtonColour.Blue : DialogArt.ButtonColour.Orange);
    }
}
