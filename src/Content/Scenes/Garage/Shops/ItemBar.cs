/*
 * Builds the bar for an open item and gives the garage its controls, whose handlers all call
 * garage methods. There are two sets of controls: the arrows with buy, save and cancel directly on
 * the bar, and a separate group with numbered buttons and its own buy, save and cancel. Both sets
 * act through the same garage methods, and the garage gets the group's object to show or hide it
 * as a whole. The title label is returned, because the menus write the item's name.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Garage;

namespace Content.Scenes.Garage.Shops;

/// <summary>
/// The bar along the bottom while an item is open: its name and the option shown, the arrows or the numbered option
/// buttons, the buy button with the price, and save and cancel.
/// </summary>
static class ItemBar
{
    /// <summary>
    /// Also the number of options that can be reached by number, as a button passes its index, 0 to
    /// 9, to the garage.
    /// </summary>
    public const int OptionButtons = 10;
    static readonly Vector2 Size = new(1100, 136);
    static readonly Vector2 ButtonSize = new(130, 64);
    static readonly Vector2 BuySize = new(200, 64);
    /// <summary>
    /// Height above the bottom edge shared by the arrows, numbers, buy, save and cancel, which
    /// keeps them in one line.
    /// </summary>
    const float Row = 16f;

    /// <summary>Builds the bar; returns the label that shows the open item's name.</summary>
    public static Text Build(Transform screen, CarsSetting garage)
    {
        var bar = ShopWidgets.Panel(screen, "Item Bar", Alignment.LowerCenter, new Vector2(0, 16), Size);
        var t = bar.Transform;
        // Empty until an item button in the customise menus writes the name.
        var title = ShopWidgets.Title(t, "Item Title", "");
        garage.CustomizeOptionText = GarageWidgets.Caption(t, "Item Option", "", UiTheme.BodySize, Alignment.UpperLeft, new Vector2(300, -14),
            new Vector2(480, 34), colour: UiTheme.Accent);
        // Above the bar's right end, clear of the car: the picture of an option the camera cannot see.
        garage.OptionThumbnail = UiFactory.Panel(t, "Option Thumbnail", Color.White);
        // Its top is 140 above the bar's top and it is 128 high, so it ends 12 above the bar. A
        // taller picture needs a larger offset.
        garage.OptionThumbnail.Rect.Place(Alignment.UpperRight, new Vector2(-20, 140), new Vector2(128, 128));
        // The picture takes no pointer hits, so it does not block what lies behind it.
        garage.OptionThumbnail.RaycastTarget = false;
        garage.OptionThumbnail.SceneObject.SetActive(false);

        garage.LeftArrow = GarageWidgets.Button(t, "Previous Option", "<", Alignment.LowerLeft, new Vector2(20, Row), new Vector2(80, 64),
            () => garage.ChangeCustomizeNextBack(false)).SceneObject;
        garage.RightArrow = GarageWidgets.Button(t, "Next Option", ">", Alignment.LowerLeft, new Vector2(108, Row), new Vector2(80, 64),
            () => garage.ChangeCustomizeNextBack(true)).SceneObject;
        (garage.GCustomizeB, garage.GCustomize) = Buy(t, "Item Buy Button", garage);
        // Reads the tag from the button stored just above, so it must come after the call to Buy.
        garage.ItemPriceTag = garage.GCustomizeB.GetComponent<PriceTag>();
        (garage.SelectButtonCustomize, garage.BackButtonCustomize) = SaveAndCancel(t, "Item", garage);

        var numbers = UiFactory.Group(t, "Option Numbers Panel");
        garage.ButtonsPanel = numbers.SceneObject;
        garage.SelectCustomizeButtons = NumberButtons(numbers.Transform, garage);
        (garage.GCustomizeBList, garage.GCustomizeList) = Buy(numbers.Transform, "Numbers Buy Button", garage);
        garage.ItemListPriceTag = garage.GCustomizeBList.GetComponent<PriceTag>();
        // The returned pair is dropped, as these two buttons hide with their group; the pair on
        // the bar is stored in the garage so that it can be switched separately.
        SaveAndCancel(numbers.Transform, "Numbers", garage);

        return title;
    }

    static (SceneObject, Text) Buy(Transform parent, string name, CarsSetting garage)
    {
        // Measured from the right edge, save covers 20 to 150, cancel 160 to 290 and buy 300 to
        // 500, with gaps of 10. Widening one means moving those to its left.
        var (button, price) = ShopWidgets.BuyButton(parent, name, Alignment.LowerRight, new Vector2(-300, Row), BuySize, garage.BuyCustomize,
            ownedNote: false);
        button.OnClick.AddListener(garage.PlaySoundClick);
        return (button.SceneObject, price);
    }

    static (SceneObject Save, SceneObject Cancel) SaveAndCancel(Transform parent, string prefix, CarsSetting garage)
    {
        var save = GarageWidgets.Button(parent, prefix + " Save Button", "Save", Alignment.LowerRight, new Vector2(-20, Row), ButtonSize,
            garage.SetCustomize, primary: true);
        save.OnClick.AddListener(garage.PlaySoundClick);
        var cancel = GarageWidgets.Button(parent, prefix + " Cancel Button", "Cancel", Alignment.LowerRight, new Vector2(-160, Row), ButtonSize,
            garage.BackCustomize);
        // Cancel has a different click sound from buy and save.
        cancel.OnClick.AddListener(garage.PlaySoundClick2);
        return (save.SceneObject, cancel.SceneObject);
    }

    /// <summary>One button per option: a mark under the number of the option shown, then the number.</summary>
    static SceneObject NumberButtons(Transform parent, CarsSetting garage)
    {
        var row = UiFactory.Group(parent, "Option Buttons");
        for (int p = 0; p < OptionButtons; p++)
        {
            // A copy for the handler: a for loop has a single variable, so handlers capturing p
            // would all pass 10 once the loop is done.
            int option = p;
            var face = UiFactory.Panel(row.Transform, "Option Button " + p, UiTheme.Secondary);
            face.CornerRadius = UiTheme.CornerRadius;
            // A pitch of 54 with a width of 48 leaves gaps of 6; the tenth button starts at 20 + 9
            // * 54 = 506 and ends at 554.
            face.Rect.Place(Alignment.LowerLeft, new Vector2(20 + p * 54, Row), new Vector2(48, 64));
            face.SceneObject.AddComponent<Button>().OnClick.AddListener(() => garage.ChangeCustomize(option));

            var mark = UiFactory.Panel(face.Transform, "Option Mark " + p, UiTheme.Accent);
            mark.CornerRadius = 2;
            // Lets a click on the mark reach the button face behind it.
            mark.RaycastTarget = false;
            mark.Rect.Place(Alignment.LowerCenter, new Vector2(0, 6), new Vector2(30, 5));
            // The first button alone starts with a number; the other captions are created empty,
            // so their text has to be set later.
            GarageWidgets.Caption(face.Transform, "Option Number " + p, p == 0 ? "0" : "", UiTheme.BodySize, Alignment.MiddleCenter,
                new Vector2(0, 3), new Vector2(44, 40), Alignment.MiddleCenter);
        }
        return row.SceneObject;
    }
}
