using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Scenes;

namespace Game.Equipment;

/// <summary>
/// A car wash, and the dirt it washes off: every 20 seconds the shared dirt material of the cars grows more opaque
/// until it is fully dirty, and a paid wash makes it clear again. The dirt lasts for the run only. At start-up it also
/// applies two display settings of the scene: trees off and the frame-rate display on.
/// </summary>
public sealed class CarWash_Station : Component
{
    public const float DirtStep = 20f;
    public const string TreesOffKey = "SetOffTreesActiveInGame";
    public const string ShowFpsKey = "ShowFPSInGame";
    public const string OpenParameter = "Open";

    public Material? SandMaterial;
    /// <summary>The dirt colour; its alpha is the dirt level.</summary>
    public Color SandColor = new(0.45f, 0.36f, 0.25f, 0f);
    /// <summary>Alpha added per step.</summary>
    public float SandSpeed = 0.1f;
    public SceneSetting? PCS;
    /// <summary>The wash panel.</summary>
    public SceneObject? CP;
    public int PCInt = 50;
    public Text? PCText;
    public Animator[] CheckCarWashAnimator = Array.Empty<Animator>();
    public float RefreshTime;
    public SceneObject? Trees;
    public SceneObject? ShowFPS;

    protected override void OnStart()
    {
        Widgets.SetText(PCText, PCInt.ToString(CultureInfo.InvariantCulture));
        if (World.Store.HasKey(TreesOffKey)) Widgets.Show(Trees, false);
        if (World.Store.HasKey(ShowFpsKey)) Widgets.Show(ShowFPS, true);
    }

    protected override void OnUpdate()
    {
        RefreshTime += World.Time.DeltaTime;
        if (RefreshTime <= DirtStep || SandColor.A >= 1f) return;
        SandColor = SandColor with { A = SandColor.A + SandSpeed };
        Paint();
        RefreshTime = 0f;
    }

    /// <summary>The wash panel's button: pays and washes, or does nothing when the player cannot afford it.</summary>
    public void CleanCar()
    {
        if (PCS is not { } scene || !Balance.CanPay(scene.BalanceOf(Currency.First), PCInt)) return;
        if (!Contained("car wash payment", () => scene.ChangeBalance(Currency.First, -PCInt))) return;
        SandColor = SandColor with { A = 0f };
        Paint();
        RefreshTime = 0f;
    }

    public void SetCarWashAnimator(bool open)
    {
        foreach (var animator in CheckCarWashAnimator)
            if (animator.GetBool(OpenParameter) != open) animator.SetBool(OpenParameter, open);
    }

    /// <summary>The player's car drove into the wash (true) or out of it: the panel shows and the rollers run while it is in.</summary>
    public void CarInside(bool inside)
    {
        Widgets.Show(CP, inside);
        SetCarWashAnimator(inside);
    }

    void Paint()
    {
        if (SandMaterial is not null) SandMaterial.Color = SandColor;
    }
}
