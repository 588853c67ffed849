/*
 * Writes purchases to the device's preferences: Count extends the purchase history, and RemoveAds
 * stores until when a pack keeps ads away. The class holds no state of its own, so each call reads
 * and rewrites the stored values.
 */
namespace Zandoria.Game.Economy.Purchases;

/// <summary>What the device remembers of its purchases.</summary>
static class PurchaseRecords
{
    const string BOUGHT = "IAPMetrics.Bought";
    const string PRODUCTS_BOUGHT = "IAPMetrics.ProductsBought";
    const string PRODUCT_VALUES = "IAPMetrics.Values";
    const string PRODUCT_CURRENCIES = "IAPMetrics.Currencies";
    const string LAST_ITEM_BOUGHT = "IAPMetrics.LastItemBought";

    const string AdBlock = "AdManager.AdBlock";
    const string AdBlockEndDate = "AdManager.AdBlockEndDate";
    const string AdBlockUsed = "StoreScreen.AdBlockUsed";
    const string RemoveAllAdItems = "StoreScreen.RemoveAllAdItems";
    const int MonthsOfForever = 1000;

    static IPreferences Preferences => Host.Preferences;

    /// <summary>
    /// The three lists grow together by one entry a call, so the same position in each belongs to
    /// the same purchase.
    /// </summary>
    public static void Count(CustomProduct pack, string currencyCode)
    {
        Preferences.SetInt(BOUGHT, 1);
        Append(PRODUCTS_BOUGHT, pack.id);
        Append(PRODUCT_VALUES, pack.price);
        Append(PRODUCT_CURRENCIES, currencyCode);
        Preferences.SetString(LAST_ITEM_BOUGHT, pack.id);
    }

    public static void RemoveAds(CustomProduct pack, DateTime receiptDate)
    {
        if (pack.removeAdsFor <= 0)
            return;
        Preferences.SetInt(AdBlock, 1);
        // Months run from the receipt, and a later stored end stands: 3 months from 10 March give
        // 10 June, which leaves an end of 1 July alone.
        var end = receiptDate.AddMonths(pack.removeAdsFor);
        if (Preferences.GetDate(AdBlockEndDate) < end)
        {
            Preferences.SetString(AdBlockUsed, pack.id);
            Preferences.SetDate(AdBlockEndDate, end);
        }
        // Only a pack of exactly 1000 months sets this mark.
        if (pack.removeAdsFor == MonthsOfForever)
            Preferences.SetInt(RemoveAllAdItems, 1);
    }

    /// <summary>
    /// The comma follows each value, so "a," becomes "a,b,".
    /// </summary>
    static void Append(string key, string value) => Preferences.SetString(key, $"{Preferences.GetString(key)}{value},");
}
