namespace Tilvane.Monetization.Store;

/// <summary>The product kinds sold; a store product belongs to the first kind whose name its id contains.</summary>
#pragma warning disable CA1707 // The names are the product ids' own words.
#pragma warning disable CA1028 // Stored and compared as one byte.
public enum PurchaseType : byte
{
    ads = 0,
    coins_small_pack = 1,
    coins_big_pack = 2,
    hints_small_pack = 3,
    hints_eye_small_pack = 4,
    lifes_small_pack = 5,
    lifes_big_pack = 6,
    best_offer = 7,
    none = 255,
}
#pragma warning restore CA1028
#pragma warning restore CA1707
