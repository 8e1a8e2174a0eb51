using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>What a versus board is made from besides the campaign's templates: the seats' heroes and their badges.</summary>
public static class VersusTemplates
{
    /// <summary>Where the badge floats above a hero's anchor, in the hero's own units (a hero is about 90 × 115).</summary>
    public const float BADGE_LIFT = 100f;

    /// <summary>Every store character as a seat's hero.</summary>
    public static Template<Character>[] Heroes() => WalkerTemplates.Characters(() => new VersusHero());

    /// <summary>One badge per seat: the seat's colour and number.</summary>
    public static Template<GameObject>[] Badges() =>
        Enumerable.Range(0, MatchSettings.MAX_SEATS).Select(s => new Template<GameObject>($"badge{s + 1}", parent =>
        {
            var badge = new GameObject("badge", parent);
            badge.transform.localPosition = new Vector3(0, BADGE_LIFT, 0);
            badge.AddComponent(new SpriteRenderer { sprite = SeatArt.Badge(s), nativeSize = true });
            return badge;
        })).ToArray();
}
