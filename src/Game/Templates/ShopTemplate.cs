using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>The ruby shop dialog: the balance, four packs side by side with their price buttons, and the notice.</summary>
public static class ShopTemplate
{
    public const string NOTICE = "Buy any pack and the adverts are gone for good";
    private static readonly Vector2 CARD = new(210, 290);
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);
    /// <summary>Room for the ribbon above the balance and the frame's edges; the gaps under the balance and the packs.</summary>
    private static readonly LayoutPadding PADDING = new(35, 35, 45, 50);
    private const float CARD_SPACING = 26f, GAP_PACKS = 30f, GAP_NOTICE = 55f;
    /// <summary>The balance stands at the left end of a line as wide as the packs and a little more.</summary>
    private static readonly Vector2 BALANCE_LINE = new(930, 60), NOTICE_LINE = new(900, 50);

    public static Template<Dialog> Shop() => new("ShopDialog", _ =>
    {
        var dialog = new ShopDialog();
        var parts = DialogFrame.Build(dialog, "ShopDialog", Vector2.Zero, "RUBY SHOP", DialogArt.RibbonColour.Red);
        var panel = parts.panel;
        var column = DialogFrame.Column(parts, PADDING, 0f);

        var balanceLine = UiBuilder.Rect("balanceLine", panel, MIDDLE, Vector2.Zero, BALANCE_LINE);
        balanceLine.AddComponent(new StackLayout { axis = LayoutAxis.Horizontal, childAlignment = TextAnchor.MiddleLeft });
        var balance = UiBuilder.Rect("balance", balanceLine.transform, MIDDLE, Vector2.Zero, new Vector2(190, 60));
        balance.AddComponent(new Image { sprite = DialogArt.Inset, type = ImageType.Sliced, raycastTarget = false });
        UiBuilder.Image("rubyIcon", balance.transform, MIDDLE, new Vector2(-58, 2), new Vector2(44, 44), DialogArt.IconRuby);
        var amount = DialogFrame.AddText(balance.transform, new Vector2(22, 2), new Vector2(120, 50), "", 34);
        amount.bold = true;
        amount.gameObject.AddComponent<CurrencyBallance>();

        var items = Purchaser.instance?.iapItems ?? Purchaser.DefaultItems();
        int n = items.Length;
        dialog.valueTextArr = new GameObject?[n];
        dialog.priceTextArr = new GameObject?[n];
        var packs = DialogFrame.SpaceBefore(DialogFrame.Row(panel, "packs", CARD_SPACING), GAP_PACKS);
        for (int i = 0; i < n; i++)
        {
            int index = i;
            var card = UiBuilder.Rect("pack" + i, packs, MIDDLE, Vector2.Zero, CARD);
            card.AddComponent(new Image { sprite = DialogArt.Inset, type = ImageType.Sliced, raycastTarget = false });
            // Bigger packs show more rubies.
            int gems = Math.Min(i + 1, 4);
            for (int g = 0; g < gems; g++)
            {
                float gx = (g - (gems - 1) / 2f) * 34f, gy = 60 + (g % 2) * 14f;
                UiBuilder.Image("ruby" + g, card.transform, MIDDLE, new Vector2(gx, gy), new Vector2(76, 76), DialogArt.IconRuby);
            }
            var value = DialogFrame.AddText(card.transform, new Vector2(0, -20), new Vector2(200, 50), "", 32);
            value.bold = true;
            dialog.valueTextArr[i] = value.gameObject;
            var buy = DialogFrame.AddButton(dialog, card.transform, new Vector2(0, -98), new Vector2(176, 70), "", DialogArt.ButtonColour.Green,
                () => dialog.OnButtonClick(index), clickName: $"pack-{i + 1}");
            var price = UiBuilder.Text("price", buy.transform, MIDDLE, new Vector2(0, 3), new Vector2(160, 60), "", 34);
            price.bold = true;
            price.outlineColor = Color.Black.WithAlpha(0.45f);
            dialog.priceTextArr[i] = price.gameObject;
        }

        // The notice goes once a pack is bought; its line keeps its room, so nothing moves.
        var noticeLine = DialogFrame.SpaceBefore(UiBuilder.Rect("noticeLine", panel, MIDDLE, Vector2.Zero, NOTICE_LINE).transform, GAP_NOTICE);
        var notice = DialogFrame.AddText(noticeLine, Vector2.Zero, NOTICE_LINE, NOTICE, 28);
        dialog.notice = notice.gameObject;
        SceneDialogTemplates.CloseButton(dialog, panel);
        column.LayOut();
        return dialog;
    });
}
