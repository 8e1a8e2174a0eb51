using System.Globalization;
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze.Ui;

/// <summary>
/// The store: a pager of characters and a grid of bomb designs, bought with rubies and chosen for play. The buy
/// look of a button buys (it does not choose); the use look chooses; the chosen one shows "in use" instead.
/// </summary>
public sealed class StoreDialog : TabDialog
{
    public const float PREVIEW_SCALE = 1.3f;
    public const float TOAST_SECONDS = 2.2f;
    /// <summary>
    /// The store's toasts sit at the very bottom of the screen, under the panel: in the usual spot they covered the
    /// ruby balance and MORE RUBIES, just when a player who had spent rubies might look there.
    /// </summary>
    public static readonly System.Numerics.Vector2 TOAST_AT = new(0, ToastTemplate.BOX_HEIGHT / 2f);
    public const string NOT_ENOUGH_FOR_PLAYER = "Please add more rubies buy this player";
    public const string NOT_ENOUGH_FOR_BOMB = "Please add more rubies buy this bomb";
    public const string BUY = "BUY", USE = "USE";
    /// <summary>Seconds the balance takes to count down to what a purchase leaves.</summary>
    public const float BALANCE_COUNT_SECONDS = 0.8f;

    public SnapScrollRect? playerSnap;
    public CButton? playerBuyBtn, bombBuyBtn;
    public Transform? playerPlace;
    public Transform? bombsContent;
    public Transform? bombsPriceContent;
    public Transform? highlightEffect;
    public Transform? usingBombText, usingCharacterText;
    public Transform? iconCheck;
    public GameObject?[] selectedTabs = [];
    public List<int> unlockPlayers = [];
    public List<int> unlockBombs = [];
    public int highlightBomb;
    /// <summary>Names shown beside the pictures: the chosen character's and the highlighted bomb's.</summary>
    public Text? playingAsName, bombName;

    public override void Start()
    {
        base.Start();
        unlockPlayers = Utils.GetUnlockPlayers();
        int p = Utils.GetCurrentPlayer();
        if (playerSnap != null)
        {
            playerSnap.onPageChanged += OnPlayerPageChanged;
            playerSnap.SetPage(p);
        }
        UpdateCurrentPlayer(p);
        var items = playerSnap?.scroll?.content;
        for (int i = 0; i < (items?.childCount ?? 0); i++)
            if (unlockPlayers.Contains(i)) PriceTag(items!.GetChild(i))?.gameObject.SetActive(false);

        unlockBombs = Utils.GetUnlockBombs();
        HighlightBomb(Utils.GetCurrentBomb());
        int chosen = Utils.GetCurrentBomb();
        for (int i = 0; i < (bombsPriceContent?.childCount ?? 0); i++)
        {
            bombsPriceContent!.GetChild(i).gameObject.SetActive(!unlockBombs.Contains(i));
            if (i == chosen) PlaceOn(iconCheck, i);
        }
    }

    /// <summary>The preview of the chosen character: a still copy of its template standing at <see cref="playerPlace"/>.</summary>
    public void UpdateCurrentPlayer(int index)
    {
        if (playerPlace == null) return;
        if (playerPlace.childCount == 1) GameObject.Destroy(playerPlace.GetChild(0).gameObject);
        var templates = WalkerTemplates.Characters();
        if (index < 0 || index >= templates.Length) return;
        var hero = templates[index].Instantiate(playerPlace);
        hero.transform.localPosition = Vector3.Zero;
        hero.transform.localScale = new Vector3(PREVIEW_SCALE, PREVIEW_SCALE, PREVIEW_SCALE);
        // Only a picture: no walking, no bombs, and not the board's character.
        hero.enabled = false;
        if (Character.instance == hero) Character.instance = null;
        foreach (var box in hero.gameObject.GetComponents<Collider2D>()) box.enabled = false;
        // Shown enlarged: the portrait, not the board-sized standing picture the walker's animator would keep setting.
        if (hero.anim != null) hero.anim.enabled = false;
        if (hero.forms.Length > MovableObject.DOWN && hero.forms[MovableObject.DOWN].GetComponent<SpriteRenderer>() is { } standing) standing.sprite = SpriteNames.HeroPortrait(index);
        if (playingAsName != null && index < StoreCatalog.CHARACTER_NAMES.Length) playingAsName.text = StoreCatalog.CHARACTER_NAMES[index];
    }

    public void OnPlayerPageChanged(int index)
    {
        SetBuyLook(playerBuyBtn, !unlockPlayers.Contains(index));
        ShowChosen(playerBuyBtn, usingCharacterText, index == Utils.GetCurrentPlayer());
    }

    public void OnBuyPlayerClick()
    {
        if (playerSnap == null || playerBuyBtn == null) return;
        int i = playerSnap.index;
        if (playerBuyBtn.IsActive())
        {
            var item = playerSnap.scroll?.content?.GetChild(i);
            int price = PriceOf(item == null ? null : PriceTag(item));
            if (CurrencyController.GetBalance() < price) Tell(NOT_ENOUGH_FOR_PLAYER);
            else
            {
                CurrencyController.DebitBalance(price, () =>
                {
                    unlockPlayers.Add(i);
                    Utils.SetUnlockPlayers(unlockPlayers);
                });
                if (item != null) PriceTag(item)?.gameObject.SetActive(false);
                SetBuyLook(playerBuyBtn, false);
                Sound.instance?.Play(Sound.Others.CollectItem);
                Tell(Bought(StoreCatalog.CHARACTER_NAMES, i, price));
            }
        }
        else
        {
            UpdateCurrentPlayer(i);
            Utils.SetCurrentPlayer(i);
        }
        ShowChosen(playerBuyBtn, usingCharacterText, i == Utils.GetCurrentPlayer());
    }

    /// <summary>Bound to each bomb design's button with its index.</summary>
    public void HighlightBomb(int index)
    {
        highlightBomb = index;
        for (int i = 0; i < (bombsContent?.childCount ?? 0); i++)
        {
            var picture = bombsContent!.GetChild(i);
            if (picture.childCount == 0) continue;
            var first = picture.GetChild(0);
            if (first.gameObject.GetComponent<Animator>() is { } animator)
            {
                animator.enabled = i == index;
                if (i != index) animator.Play(animator.controller?.defaultState ?? "");
            }
        }
        SetBuyLook(bombBuyBtn, !unlockBombs.Contains(index));
        ShowChosen(bombBuyBtn, usingBombText, index == Utils.GetCurrentBomb());
        PlaceOn(highlightEffect, index);
        if (bombName != null && index >= 0 && index < StoreCatalog.BOMB_NAMES.Length) bombName.text = StoreCatalog.BOMB_NAMES[index];
    }

    public void OnBuyBombClick()
    {
        if (bombBuyBtn == null) return;
        int b = highlightBomb;
        if (bombBuyBtn.IsActive())
        {
            var tag = b >= 0 && b < (bombsPriceContent?.childCount ?? 0) ? bombsPriceContent!.GetChild(b) : null;
            int price = PriceOf(tag);
            if (CurrencyController.GetBalance() < price) Tell(NOT_ENOUGH_FOR_BOMB);
            else
            {
                CurrencyController.DebitBalance(price, () =>
                {
                    unlockBombs.Add(b);
                    Utils.SetUnlockBombs(unlockBombs);
                });
                tag?.gameObject.SetActive(false);
                SetBuyLook(bombBuyBtn, false);
                Sound.instance?.Play(Sound.Others.CollectItem);
                Tell(Bought(StoreCatalog.BOMB_NAMES, b, price));
            }
        }
        else
        {
            Utils.SetCurrentBomb(b);
            PlaceOn(iconCheck, b);
        }
        ShowChosen(bombBuyBtn, usingBombText, b == Utils.GetCurrentBomb());
    }

    /// <summary>The "more rubies" button: the ruby shop over the store, which comes back when the shop closes.</summary>
    public void OpenShopDialog() => DialogController.instance?.ShowDialog(DialogType.Shop, DialogShow.INACTIVE_CURRENT);

    public override void TabSelected(int index)
    {
        base.TabSelected(index);
        At(selectedTabs, index)?.SetActive(true);
    }

    public override void TabUnselected(int index)
    {
        base.TabUnselected(index);
        At(selectedTabs, index)?.SetActive(false);
    }

    /// <summary>What a purchase tells the player: "Pirate Pete is yours for 50 rubies".</summary>
    public static string Bought(string[] names, int index, int price) =>
        (index >= 0 && index < names.Length ? names[index] : "It") + " is yours for " + price.ToString(CultureInfo.InvariantCulture) +
        (price == 1 ? " ruby" : " rubies");

    private static void SetBuyLook(CButton? button, bool buy)
    {
        if (button == null) return;
        button.SetActiveSprite(buy);
        button.SetText(buy ? BUY : USE);
    }

    private static void ShowChosen(CButton? button, Transform? inUse, bool chosen)
    {
        button?.gameObject.SetActive(!chosen);
        inUse?.gameObject.SetActive(chosen);
    }

    private void PlaceOn(Transform? marker, int bombIndex)
    {
        if (marker == null || bombsContent == null || bombIndex < 0 || bombIndex >= bombsContent.childCount) return;
        var cell = bombsContent.GetChild(bombIndex);
        marker.position = cell.position;
    }

    private static Transform? PriceTag(Transform item) => Find(item, "ItemPrice");

    /// <summary>The whole number in a price tag's "PriceText"; a tag that holds none is a template fault, and what it labels cannot be bought.</summary>
    private static int PriceOf(Transform? tag)
    {
        var text = tag == null ? null : Find(tag, "PriceText")?.gameObject.GetComponent<Text>()?.text;
        if (text != null && int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int price)) return price;
        Log.Warn("store", $"price tag '{tag?.gameObject.name}' holds no whole number");
        return int.MaxValue;
    }

    private static Transform? Find(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.name == name) return parent.GetChild(i);
        return null;
    }

    private static void Tell(string message) => Toast.instance?.ShowMessageAt(message, TOAST_SECONDS, TOAST_AT);
}
