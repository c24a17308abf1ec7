using Engine;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Tells the player, once, when the saved game could not be kept: a damaged save that was moved aside at start-up
/// (the garage says so), or progress that is not reaching the disk (every scene says so when it starts happening).
/// </summary>
public sealed class SaveNotice : Component
{
    public const string DamagedTitle = "Your saved game was damaged";
    public const string NotSavingTitle = "Progress is not being saved";

    /// <summary>The message panel, hidden until there is something to say.</summary>
    public SceneObject? Panel;
    public Text? Title;
    public Text? Message;
    /// <summary>Only the garage reports a damaged save found at start-up.</summary>
    public bool ReportsDamagedSave;

    protected override void OnEnable() => World.Store.SavingFailed += ShowNotSaving;

    protected override void OnDisable() => World.Store.SavingFailed -= ShowNotSaving;

    protected override void OnStart()
    {
        var store = World.Store;
        if (!ReportsDamagedSave || store.DamagedFileMovedTo is not { } movedTo || store.RecoveryReported) return;
        store.RecoveryReported = true;
        Show(DamagedTitle, $"It could not be read, so a new one was started. The old file was kept, untouched, at {movedTo}.");
    }

    void ShowNotSaving(string reason) =>
        Show(NotSavingTitle, $"The game cannot write its save file ({reason}). Play goes on and it keeps trying; " +
            "free some disk space or make the data folder writable.");

    void Show(string title, string message)
    {
        if (Title is not null) Title.Content = title;
        if (Message is not null) Message.Content = message;
        World.Log.Warning($"{title}: {message}");
        Panel?.SetActive(true);
    }
}
