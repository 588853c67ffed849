namespace Zandoria.Game.Economy.Purchases;

/// <summary>A screen that sells chip packs. It hears how purchases go between its showing and its hiding.</summary>
public interface IPurchaseScreen
{
    void OnStorePurchaseStart();
    void OnStorePurchaseSucceeded(CustomProduct product, DateTime receiptDate);
    void OnStorePurchaseCancelled(string item);
    void OnStorePurchaseFailed(string reason);
}
