using Game.Garage;

namespace Content.Scenes.Garage;

/// <summary>The codes the garage accepts: gifts of both currencies, and switches for hidden settings.</summary>
static class GarageGiftCodes
{
    public static void Configure(GiftCode codes)
    {
        codes.giftCodesInformation = new[]
        {
            new GiftCodesInformation { GCG = "WELCOME2025", gCG = 5000, gCC = 0, KeyCode = "GiftCodeRedeemedWelcome2025" },
            new GiftCodesInformation { GCG = "GARAGEFRIENDS", gCG = 2500, gCC = 25, KeyCode = "GiftCodeRedeemedGarageFriends" },
        };
        // Each text is the presence key of a setting of play.
        codes.GCGs = new[] { "ShowFPSInGame", "SetOffTreesActiveInGame", "CheckCarsColorInOnline", "OpenChatInOnlineGame" };
    }
}
