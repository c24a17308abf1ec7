using Engine;
using Engine.UI;
using Game.Data;

namespace Game.Garage;

/// <summary>
/// Redeems the code typed in the garage. A gift code credits both currencies once per installation; a plain code is
/// a switch whose text is its own presence key, created by one entry and removed by the next.
/// </summary>
public sealed class GiftCode : Component
{
    public InputField? ShowText;
    public CarsSetting? GCS;
    /// <summary>Accepted message.</summary>
    public SceneObject? GCN;
    /// <summary>Refused message: gift already redeemed, or switch turned off.</summary>
    public SceneObject? NGC;
    /// <summary>Shown when the text matches no code at all, so a typo is not met with silence.</summary>
    public SceneObject? InvalidCode;
    /// <summary>Plain codes; each text is also its presence key.</summary>
    public string[] GCGs = Array.Empty<string>();
    public GiftCodesInformation[] giftCodesInformation = Array.Empty<GiftCodesInformation>();

    public void CheckGC()
    {
        var code = ShowText?.Text ?? "";
        if (code.Length == 0) return;
        var store = World.Store;
        bool known = giftCodesInformation.Any(g => g.GCG.Length > 0 && g.GCG == code) || GCGs.Contains(code);
        InvalidCode?.SetActive(!known);
        if (!known)
        {
            GCN?.SetActive(false);
            NGC?.SetActive(false);
            return;
        }

        foreach (var gift in giftCodesInformation)
        {
            if (gift.GCG.Length == 0 || gift.GCG != code) continue;
            if (!store.HasKey(gift.KeyCode))
            {
                var garage = GCS ?? throw new InvalidOperationException("The gift codes have no garage to credit.");
                // Both credits are tried first: a damaged balance or one that would overflow fails the gift before
                // anything is credited, and the code stays unused.
                Balance.Sum(store, Currency.First, gift.gCG);
                Balance.Sum(store, Currency.Second, gift.gCC);
                garage.ChangeBalance(Currency.First, gift.gCG);
                garage.ChangeBalance(Currency.Second, gift.gCC);
                store.SetInt(gift.KeyCode, 0);
                Messages(accepted: true);
            }
            else Messages(accepted: false);
        }

        foreach (var key in GCGs)
        {
            if (key != code) continue;
            bool switchOn = !store.HasKey(key);
            if (switchOn) store.SetInt(key, 0); else store.DeleteKey(key);
            Messages(accepted: switchOn);
            break;
        }
    }

    void Messages(bool accepted)
    {
        GCN?.SetActive(accepted);
        NGC?.SetActive(!accepted);
    }
}
