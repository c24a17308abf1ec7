using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage.Shops;

namespace Game.Garage;

// The part shop, item by item: open a customisation item, preview its options on the shown car, buy the option
// shown, then keep the build or drop what was only previewed.
public sealed partial class CarsSetting
{
    /// <summary>Name of the open item; after leaving one it holds the camera text of the way back.</summary>
    public string CustomizeType = "";
    public int CustomizeSelected;
    public int MaxGoNextCustomize;
    /// <summary>Layout of the last item opened: 0 no buttons, 1 arrows, 2 numbered buttons.</summary>
    public int panelType;
    public SceneObject? GCustomizeB;
    public Text? GCustomize;
    public SceneObject? GCustomizeBList;
    public Text? GCustomizeList;
    /// <summary>The looks of the two item prices, red while the balance falls short.</summary>
    public PriceTag? ItemPriceTag;
    public PriceTag? ItemListPriceTag;
    public SceneObject? RightArrow;
    public SceneObject? LeftArrow;
    public SceneObject? SelectButtonCustomize;
    public SceneObject? BackButtonCustomize;
    public SceneObject? ButtonsPanel;
    /// <summary>Child p is the button of option p; its first child marks the option shown, its second carries the number.</summary>
    public SceneObject? SelectCustomizeButtons;
    public SceneObject? ColorPickerPanel;
    public Slider? CarCustomizeAlpha;
    /// <summary>The menus an item returns to; the item's NumberBackCustomize picks one.</summary>
    public SceneObject?[] BackCustomizePanel = Array.Empty<SceneObject?>();
    /// <summary>The controls of the open item, shown while one is open.</summary>
    public SceneObject? CustomizePanel;
    /// <summary>Which option of how many is shown, for items with options.</summary>
    public Text? CustomizeOptionText;

    /// <summary>Opens the customisation item <paramref name="Customize"/>; a name that is no item turns the camera back and ends live colouring.</summary>
    public void CarCustomiztion(string Customize)
    {
        CustomizeType = Customize;
        Show(CarCustomizeAlpha?.SceneObject, false);
        var row = CustomizeRow.Find(Customize);
        ApplyRow(row);
        PresetPicker(row);
        OpenBootFor(Customize);

        var item = FindItem(Customize);
        if (item is not null)
        {
            AimCamera(item);
            LayOut(item.panelType);
            Show(ColorPickerPanel, item.CanChangeColorThisPart);
            panelType = (int)item.panelType;
            foreach (var menu in BackCustomizePanel) Show(menu, false);
        }
        Show(CustomizePanel, item is not null);
        Show(SuspensionPanel, item is not null && Customize == CustomizeRow.Suspension);
        if (panelType == (int)PanelType.NumberButtons) NumberTheOptionButtons();
        ChangeCustomizeInformation();
    }

    void ApplyRow(CustomizeRow? row)
    {
        if (row is null)
        {
            if (cam is not null) cam.Target = Cam;
            CheckColor(PaintSlots.Off);
            return;
        }
        if (row.Slot is { } slot) CheckColor(slot);
        var car = RequireShownCar();
        if (row.Part is { } part)
        {
            CustomizeSelected = car.Selection(part);
            MaxGoNextCustomize = PartOptions.Count(car, part);
        }
        if (row.HasAlphaSlider && CarCustomizeAlpha is { } alpha)
        {
            var colour = row.Name == CustomizeRow.GlassColor ? car.carDetailes.GlassColor : car.carDetailes.BarchasbeColor;
            alpha.SetValueWithoutNotify(colour.A);
            Show(alpha.SceneObject, true);
        }
        if (row.Name == CarPart.KM) car.ColorAqrabeCar();
        if (row.Name == CustomizeRow.Suspension) LoadSuspensionSliders();
    }

    void AimCamera(CustomizeSettings item)
    {
        if (cam is null) return;
        var targets = RequireShownCar().CarCameraTransforms?.CameraCustomize ?? Array.Empty<Transform>();
        int at = item.ChangeCameraCustomize;
        if (at >= 0 && at < targets.Length) cam.Target = targets[at];
        else World.Log.Warning($"The car has no camera target {at} for the item \"{item.Name}\"; the camera stays where it is.");
    }

    void LayOut(PanelType layout)
    {
        bool arrows = layout == PanelType.ArrowButtons, numbers = layout == PanelType.NumberButtons;
        Show(RightArrow, arrows);
        Show(LeftArrow, arrows);
        Show(SelectButtonCustomize, !numbers);
        Show(BackButtonCustomize, !numbers);
        Show(ButtonsPanel, numbers);
    }

    void NumberTheOptionButtons()
    {
        if (SelectCustomizeButtons is null) return;
        var buttons = SelectCustomizeButtons.Transform;
        for (int p = 0; p < buttons.ChildCount; p++)
        {
            var button = buttons.GetChild(p);
            // Button 0 keeps the text it was given.
            if (p >= 1 && button.ChildCount >= 2) SetText(button.GetChild(1).Owner.GetComponent<Text>(), p.ToString(CultureInfo.InvariantCulture));
            button.Owner.SetActive(p < MaxGoNextCustomize);
        }
    }

    /// <summary>Shows option <paramref name="SelectCustomize"/> of the open item on the car; an option the part does not have is ignored.</summary>
    public void ChangeCustomize(int SelectCustomize)
    {
        if (CustomizeRow.Find(CustomizeType)?.Part is { } part)
        {
            var car = RequireShownCar();
            if (SelectCustomize < 0 || SelectCustomize >= PartOptions.Count(car, part)) return;
            car.Selection(part) = SelectCustomize;
            PartOptions.Show(car, part, SelectCustomize);
        }
        CustomizeSelected = SelectCustomize;
        ChangeCustomizeInformation();
    }

    /// <summary>The next (true) or previous (false) option; nothing at either end.</summary>
    public void ChangeCustomizeNextBack(bool GoNextBack)
    {
        if (GoNextBack && CustomizeSelected < MaxGoNextCustomize - 1) ChangeCustomize(CustomizeSelected + 1);
        else if (!GoNextBack && CustomizeSelected > 0) ChangeCustomize(CustomizeSelected - 1);
    }

    /// <summary>
    /// Price and buy button of the open item: the buy button of its layout shows while the option shown is not owned.
    /// A free item, or one laid out without buttons, has nothing to buy, so both buy buttons go.
    /// </summary>
    public void ChangeCustomizeInformation()
    {
        bool hasOptions = CustomizeRow.Find(CustomizeType)?.Part is not null;
        bool owned = hasOptions && IsShownOptionOwned();
        var item = FindItem(CustomizeType);
        SetText(CustomizeOptionText, hasOptions ? OptionName.Line(item, CustomizeSelected, MaxGoNextCustomize, owned) : "");
        MarkShownOption();
        ShowOptionThumbnail(hasOptions);

        int price = item?.ChiziBarayeKharid ?? 0;
        if (price <= 0 || panelType == (int)PanelType.NoButtons || !hasOptions)
        {
            Show(GCustomizeB, false);
            Show(GCustomizeBList, false);
            return;
        }
        SetText(GCustomize, Balance.Text(price));
        SetText(GCustomizeList, Balance.Text(price));
        bool affordable = Balance.CanPay(BalanceOf(Currency.First), price);
        ItemPriceTag?.Show(affordable);
        ItemListPriceTag?.Show(affordable);
        Show(GCustomizeB, panelType == (int)PanelType.ArrowButtons && !owned);
        Show(GCustomizeBList, panelType == (int)PanelType.NumberButtons && !owned);
    }

    void MarkShownOption()
    {
        if (SelectCustomizeButtons is null) return;
        var buttons = SelectCustomizeButtons.Transform;
        for (int p = 0; p < buttons.ChildCount; p++)
            if (buttons.GetChild(p).ChildCount >= 2) buttons.GetChild(p).GetChild(0).Owner.SetActive(p == CustomizeSelected);
    }

    bool IsShownOptionOwned() =>
        Store.GetInt(CarKeys.OwnedOption(CustomizeType, RequireShownCar().carDetailes.CarsName, CustomizeSelected)) == 1;

    /// <summary>
    /// Buys the option shown with the first currency: the option becomes owned and chosen at once. An item without
    /// options, or an option already owned, is not sold.
    /// </summary>
    public void BuyCustomize()
    {
        if (CustomizeRow.Find(CustomizeType)?.Part is null || IsShownOptionOwned()) return;
        int price = FindItem(CustomizeType)?.ChiziBarayeKharid ?? 0;
        if (price < 0 || !Balance.CanPay(BalanceOf(Currency.First), price))
        {
            Show(NChiziBarayeKharid2Panel, true);
            return;
        }
        ChangeBalance(Currency.First, -price);
        string car = RequireShownCar().carDetailes.CarsName;
        Store.SetInt(CarKeys.SelectedOption(CustomizeType, car), CustomizeSelected);
        Store.SetInt(CarKeys.OwnedOption(CustomizeType, car, CustomizeSelected), 1);
        ChangeCustomizeInformation();
        string bought = OptionName.Of(FindItem(CustomizeType), CustomizeSelected);
        ShowNote(PurchaseNote, $"{bought} bought for {Balance.Text(price)} {CurrencyNames.Plural(Currency.First)}.");
    }

    /// <summary>Keeps the build shown (owned options only), then leaves the item. Changed suspension is paid for first.</summary>
    public void SetCustomize()
    {
        if (CustomizeType == CustomizeRow.Suspension && SuspensionDiffersFromStored())
        {
            BuyCarCamberSuspension();
            return;
        }
        RequireShownCar().SetCarCustomize();
        CheckBackSetCustomize();
    }

    /// <summary>Drops every preview: the car is rebuilt from its stored build, then the item is left.</summary>
    public void BackCustomize()
    {
        RequireShownCar().CheckCarCustomize();
        CheckBackSetCustomize();
    }

    /// <summary>Leaves the item: its return menu shows, the camera turns back and live colouring ends.</summary>
    public void CheckBackSetCustomize()
    {
        foreach (var menu in BackCustomizePanel) Show(menu, false);
        var item = FindItem(CustomizeType);
        string camera = item is null ? "" : ((int)item.BackCustomizeCameraType).ToString(CultureInfo.InvariantCulture);
        Show(BackCustomizePanel.ElementAtOrDefault(item?.NumberBackCustomize ?? 0), true);
        CarCustomiztion(camera);
        if (item is { CanChangeCameraType: true }) OnOffRotationCamera((int)item.BackCustomizeCameraType);
        RefreshAlphaSliders();
    }

    /// <summary>The customisation item of that name; where several share it, the last one.</summary>
    CustomizeSettings? FindItem(string name) => Array.FindLast(carsData.CustomizeSettings, i => i.Name == name);
}
