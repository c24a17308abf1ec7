using Content.Scenes.Garage;
using Engine;
using Game.Scenes;

namespace Content.Scenes;

/// <summary>The message about a save that could not be kept, in the garage and on the driving screen alike.</summary>
static class SaveNoticeDialog
{
    public const string Name = "Save Notice Panel";

    public static SaveNotice Build(Transform canvas, bool reportsDamagedSave)
    {
        var dialog = GarageWidgets.Dialog(canvas, Name, "", "", height: 300);
        dialog.AddClose(Name + " OK");
        var notice = canvas.Owner.AddComponent<SaveNotice>();
        notice.Panel = dialog.Root;
        notice.Title = dialog.Title;
        notice.Message = dialog.Message;
        notice.ReportsDamagedSave = reportsDamagedSave;
        return notice;
    }
}
