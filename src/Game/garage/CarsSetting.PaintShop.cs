using Engine.UI;
using Game.Data;
using Game.Garage.Shops;

namespace Game.Garage;

// The paint shop: while a paint item is open the picked colour goes onto the car every frame; the glass tint and the
// decal opacity have sliders of their own.
public sealed partial class CarsSetting
{
    public ChangeCarMaterialColor? CheckColorCustomaize;
    public bool CheckChangesColorMaterial;
    public int OnChangesColorMaterial;
    public ColorPicker? CustomizeColorCars;
    /// <summary>The swatch: its colour is the colour live colouring applies.</summary>
    public Image? CarsColorImage;
    /// <summary>Direct glass-tint and decal-opacity sliders.</summary>
    public Slider? CarGlassAC;
    public Slider? CarGlassAB;

    /// <summary>Switches live colouring to colour slot <paramref name="SetOn"/>; 0 switches it off.</summary>
    public void CheckColor(int SetOn)
    {
        CheckChangesColorMaterial = SetOn != PaintSlots.Off;
        OnChangesColorMaterial = SetOn;
        if (CheckColorCustomaize is null) return;
        CheckColorCustomaize.CheckChangesColorMaterial = CheckChangesColorMaterial;
        CheckColorCustomaize.On = SetOn;
    }

    /// <summary>Writes the swatch colour into slot <paramref name="Check"/> (glass and decal keep their alpha) and repaints the car.</summary>
    public void ChangeColorCars(int Check)
    {
        var car = RequireShownCar();
        if (CarsColorImage is not null && PaintSlots.Colour(Check) is { } colour)
        {
            var picked = CarsColorImage.Color;
            if (colour.KeepsAlpha) picked = picked.WithAlpha(colour.Get(car.carDetailes).A);
            colour.Set(car.carDetailes, picked);
        }
        car.CheckCarsColor();
    }

    /// <summary>The open glass or decal item takes the alpha slider's value; live colouring shows it next frame.</summary>
    public void ChangeCustomizeColorAlpha()
    {
        if (CarCustomizeAlpha is null) return;
        var d = RequireShownCar().carDetailes;
        if (CustomizeType == CustomizeRow.GlassColor) d.GlassColor = d.GlassColor.WithAlpha(CarCustomizeAlpha.Value);
        else if (CustomizeType == CarPart.Barchasbe) d.BarchasbeColor = d.BarchasbeColor.WithAlpha(CarCustomizeAlpha.Value);
    }

    /// <summary>Tint strength from its own slider, on the glass at once and kept at once, as no item is open to confirm it.</summary>
    public void ChangeCarGlassColor() => SetAlphaDirectly(CarColour.Glass, CarGlassAC);

    /// <summary>Decal opacity from its own slider, on the decal at once and kept at once.</summary>
    public void ChangeCarBarchasbeColor() => SetAlphaDirectly(CarColour.Barchasbe, CarGlassAB);

    void SetAlphaDirectly(CarColour slot, Slider? slider)
    {
        if (slider is null) return;
        var car = RequireShownCar();
        var d = car.carDetailes;
        var colour = slot.Get(d).WithAlpha(slider.Value);
        slot.Set(d, colour);
        slot.SharedMaterial(car.carData)!.Color = colour;
        Store.SetFloat(CarKeys.ColourAlpha(slot, d.CarsName), slider.Value);
    }

    /// <summary>The direct sliders show the shown car's tint strength and decal opacity.</summary>
    public void RefreshAlphaSliders()
    {
        if (ShownCar is not { } car) return;
        CarGlassAC?.SetValueWithoutNotify(car.carDetailes.GlassColor.A);
        CarGlassAB?.SetValueWithoutNotify(car.carDetailes.BarchasbeColor.A);
    }

    /// <summary>
    /// The picker (and its swatch) starts from the stored colour of the slot the item paints, so opening an item
    /// never repaints the part by itself.
    /// </summary>
    void PresetPicker(CustomizeRow? row)
    {
        if (CustomizeColorCars is null || row?.Slot is not { } slot || PaintSlots.Colour(slot) is not { } colour) return;
        string key = CarKeys.Colour(colour, RequireShownCar().carDetailes.CarsName);
        if (!Store.HasKey(key)) return;
        if (!SetColor.TryHexToColor(Store.GetString(key), out var stored))
        {
            World.Log.Warning($"The stored colour \"{key}\" cannot be read; the colour picker keeps its colour.");
            return;
        }
        CustomizeColorCars.Color = stored;
        if (CarsColorImage is not null) CarsColorImage.Color = stored;
    }
}
