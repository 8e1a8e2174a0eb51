/*
 * Checks that the names listed by BossEffectArt have recipes in the catalogue and that two
 * neighbouring saucer frames differ. On request it also renders them all onto one contact sheet.
 */
using BombMaze.Art;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Game.Tests.Art;

public class BossEffectArtTests
{

    [Fact]
    public void Every_saucer_shot_and_bar_picture_is_in_the_catalogue_and_the_saucer_frames_differ()
    {
        var lib = ArtCatalog.Build();
        Assert.All(BossEffectArt.AllNames(), n => Assert.True(lib.Contains(n), n));
        // The lights blink: neighbouring frames are not the same picture.
        var first = lib.Render(lib.Get(BossEffectArt.Ufo(0))!);
        var second = lib.Render(lib.Get(BossEffectArt.Ufo(1))!);
        Assert.NotEqual(first.rgba, second.rgba);
    }

    [ContactSheetFact]
    public void A_contact_sheet_is_written_when_asked()
    {
        var dir = ContactSheetFactAttribute.folder;
        Directory.CreateDirectory(dir);
        var lib = ArtCatalog.Build();
        // Rendered in the order AllNames gives, which is therefore the order on the sheet, six to
        // a row.
        var pictures = BossEffectArt.AllNames().Select(n => lib.Render(lib.Get(n)!)).ToList();
        var path = Path.Combine(dir, "boss-effects.png");
        PngWriter.Save(ContactSheet.Compose(pictures, 6), path);
        Assert.True(new FileInfo(path).Length > 100);
    }
}
