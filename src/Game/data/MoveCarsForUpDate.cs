using Engine;

namespace Game.Data;

/// <summary>
/// Moves ownership flags of older versions to today's car names, once each: two renumberings of the flags kept by car
/// number, and the merge of three retired Pars ELX variants into one car with a credit per variant owned.
/// </summary>
public sealed class MoveCarsForUpDate : Component
{
    public const string FirstRenumbering = "jnvsjnkjfsnvksnvdkn";
    public const string SecondRenumbering = "djnbgjbghbghjbgjhhvfgjhd";
    public const string ParsMerge = "jhggjhgkfkgjhfjhgk";
    public const string MergedCar = "Peugeot Pars ELX";

    /// <summary>Car names of the old flags "BUYCARs0" to "BUYCARs8", by number.</summary>
    public static readonly string[] CarsByOldNumber =
    {
        "Saipa Pride Saba Carburetor", "Saipa Pride Saba Injector", "Ikco Samand LX", "Ikco Samand EL", "Ikco Samand EF7",
        "Ikco Samand Soren Plus", "Ikco Dena Plus", "Peugeot 405 GLX", "Tesla Cyber Truck",
    };

    public static readonly string[] RetiredParsVariants = { "Peugeot Pars ELX 1800", "Peugeot Pars ELX 2000", "Peugeot Pars ELX 3000" };

    /// <summary>The garage whose balance and purchase panels the migration refreshes.</summary>
    public IOwnershipScreen? SetsCarsForUpdate;
    /// <summary>Message shown to a player whose Pars ELX 1800, 2000 or 3000 was merged.</summary>
    public SceneObject?[] PanelGameObject = new SceneObject?[3];
    /// <summary>First-currency credit with each of those messages.</summary>
    public int[] Panel = new int[3];

    // The garage's own start-up runs the check first; this one then finds every marker set.
    protected override void OnStart()
    {
        if (SetsCarsForUpdate is { StartedUp: true }) Check();
    }

    public void Check()
    {
        var store = World.Store;
        if (store.GetInt(FirstRenumbering) == 0)
        {
            Renumber();
            store.SetInt(FirstRenumbering, 1);
        }
        if (store.GetInt(SecondRenumbering) == 0)
        {
            Renumber();
            RefreshGarage();
            store.SetInt(SecondRenumbering, 1);
        }
        if (store.GetInt(ParsMerge) == 0)
        {
            MergeParsVariants();
            // Marked with the credit, before anything else can fail, so the credit is never paid again.
            store.SetInt(ParsMerge, 1);
            RefreshGarage();
        }
    }

    void Renumber()
    {
        var store = World.Store;
        for (int n = 0; n < CarsByOldNumber.Length; n++)
        {
            var oldKey = GarageKeys.OwnedStem + n;
            if (store.GetInt(oldKey) != 1) continue;
            store.SetInt(GarageKeys.Owned(CarsByOldNumber[n]), 1);
            store.SetInt(oldKey, 0);
        }
    }

    /// <summary>
    /// A player who owned several variants gets the one car and every matching credit; the old flags stay. The credits
    /// are paid as one sum, so a balance that is damaged or would overflow fails the whole merge before anything is
    /// written, and the next start runs it afresh; the messages show only once the credit went through.
    /// </summary>
    void MergeParsVariants()
    {
        if (PanelGameObject.Length < RetiredParsVariants.Length || Panel.Length < RetiredParsVariants.Length)
            throw new InvalidOperationException($"The Pars ELX merge needs {RetiredParsVariants.Length} panels and {RetiredParsVariants.Length} credits.");
        var garage = SetsCarsForUpdate ?? throw new InvalidOperationException("The ownership migration has no garage to credit.");
        var store = World.Store;
        var owned = Enumerable.Range(0, RetiredParsVariants.Length)
            .Where(k => store.GetInt(GarageKeys.Owned(RetiredParsVariants[k])) == 1).ToArray();
        if (owned.Length == 0) return;
        int total = 0;
        foreach (int k in owned) total = checked(total + Panel[k]);

        garage.ChangeBalance(Currency.First, total);
        store.SetInt(GarageKeys.Owned(MergedCar), 1);
        foreach (int k in owned) PanelGameObject[k]?.SetActive(true);
    }

    void RefreshGarage()
    {
        SetsCarsForUpdate?.RefreshOwnership();
    }
}
