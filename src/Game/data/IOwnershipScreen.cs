namespace Game.Data;

/// <summary>
/// The screen the ownership migration reports to (the garage): it pays the migration's credits and shows the shown
/// car's ownership again after flags moved. Keeps the wallet free of the garage.
/// </summary>
public interface IOwnershipScreen
{
    /// <summary>True once the screen's own start-up ran, which settles the wallet first.</summary>
    bool StartedUp { get; }

    void ChangeBalance(Currency currency, int amount);

    void RefreshOwnership();
}
