/*
 * Keeps the list of chip packs in step with the backend's catalogue and the store, and passes
 * purchase events to the screens that sell packs. The first frame runs InitializePurchasing, which
 * registers the packs with the billing service; the answer comes back through OnInitialized, and
 * only then does the manager count as initialised. Screens join with Subscribe and leave with
 * Unsubscribe. GetStarterPackAwardInfo has to run before the starter pack's price is read or its
 * purchase is started, since it stores the id that both of them use.
 */
namespace Zandoria.Game.Economy.Purchases;

/// <summary>Stands between the app store and the game: which packs are sold, and the road of each purchase.</summary>
public sealed partial class IAPManager : Singleton<IAPManager>, IBillingListener
{
    public const string InvalidPrice = "INVALID_PRICE";

    const string LargeClubPack = "com.quorvath.zandoria.c.android";
    const string SmallClubPack = "com.quorvath.zandoria.b.android";
    /// <summary>
    /// The boundary belongs to the small pack: a wallet of 4,999,999 chips gets LargeClubPack, one
    /// of 5,000,000 gets SmallClubPack.
    /// </summary>
    const long SmallClubPackFromWallet = 5_000_000;

    readonly List<IPurchaseScreen> screens = [];
    /// <summary>
    /// Currency codes by pack id. Empty until the store has answered, so packs built before that
    /// carry an empty currency.
    /// </summary>
    Dictionary<string, string> currencyFromStore = [];
    IBilling? m_StoreController;
    string starterPackID = "";

    public event Action? OnPurchaseStart;
    public event Action<string>? OnPurchaseCancelled;
    public event Action<string>? OnPurchaseFailedEvent;
    public event Action<CustomProduct, DateTime>? OnPurchaseSucceededEvent;

    /// <summary>The packs that were registered with the store.</summary>
    public OrderedDictionary<string, CustomProduct> products { get; private set; } = [];
    public CustomProduct? pendingPurchase { get; set; }

    /// <summary>The pack that lifts the present wallet into the club.</summary>
    public static string ClubPackID => Wallet.Instance.Chips < SmallClubPackFromWallet ? LargeClubPack : SmallClubPack;

    public bool IsInitialized() => m_StoreController is not null;

    /// <summary>The packs of the catalogue as it is now, smallest first.</summary>
    public OrderedDictionary<string, CustomProduct> GetProducts()
    {
        // A missing catalogue counts as an empty one, and OfType drops the entries for which From
        // gives null.
        var packs = (BackendManager.Instance.Catalog ?? []).Select(CustomProduct.From).OfType<CustomProduct>();
        OrderedDictionary<string, CustomProduct> byId = [];
        // With the sort done first, TryAdd keeps the pack with fewer chips when two share an id.
        // The order also makes the first fit in GetStarterPackAwardInfo the smallest one.
        foreach (var pack in packs.OrderBy(pack => pack.amountToAward))
            byId.TryAdd(pack.id, pack with { currency = currencyFromStore.GetValueOrDefault(pack.id, "") });
        return byId;
    }

    /// <summary>Chooses the starter pack for the present wallet and describes it; empty when none fits.</summary>
    public string GetStarterPackAwardInfo()
    {
        var chips = Wallet.Instance.Chips;
        // The bucket is an exclusive upper bound: for a wallet of 1,000 chips a bucket of 1,000
        // fails and one of 5,000 fits.
        if (products.Values.FirstOrDefault(pack => pack.isStarterPack && pack.walletSizeBucket > chips) is not { } fit)
            return "";
        starterPackID = fit.id;
        return fit.description;
    }

    /// <summary>
    /// Gives InvalidPrice while no starter pack has been chosen, or when the chosen id is not among
    /// the products.
    /// </summary>
    public string GetStarterPackBuyPriceInfo() => products.GetValueOrDefault(starterPackID)?.price ?? InvalidPrice;

    public void StarterPackPurcahse() => Purchase(starterPackID);

    public void StartCrorepatiPackPurchase() => Purchase(ClubPackID);

    public void Subscribe(IPurchaseScreen screen)
    {
        // The list keeps the order of joining, from which IsCreditedBy takes the last screen when
        // no StoreScreen has joined.
        screens.Add(screen);
        OnPurchaseStart += screen.OnStorePurchaseStart;
        OnPurchaseSucceededEvent += screen.OnStorePurchaseSucceeded;
        OnPurchaseCancelled += screen.OnStorePurchaseCancelled;
        OnPurchaseFailedEvent += screen.OnStorePurchaseFailed;
    }

    public void Unsubscribe(IPurchaseScreen screen)
    {
        screens.Remove(screen);
        OnPurchaseStart -= screen.OnStorePurchaseStart;
        OnPurchaseSucceededEvent -= screen.OnStorePurchaseSucceeded;
        OnPurchaseCancelled -= screen.OnStorePurchaseCancelled;
        OnPurchaseFailedEvent -= screen.OnStorePurchaseFailed;
    }

    /// <summary>Several screens may listen, but one credits: the store while it is open, else the one in front.</summary>
    public bool IsCreditedBy(IPurchaseScreen screen) =>
        screen == (screens.Find(listener => listener is StoreScreen) ?? screens.LastOrDefault());

    public void InitializePurchasing()
    {
        if (IsInitialized())
            return;
        // Set before the call below, which builds its listings from it. A pack without a rupee
        // price is listed at 0.
        products = GetProducts();
        Host.Billing.Initialise(
            [.. products.Values.Select(pack => new ProductListing(pack.id, pack.type, pack.name, pack.rupees ?? 0))],
            this
        );
    }

    public void OnInitialized()
    {
        m_StoreController = Host.Billing;
        // Has to come before GetProducts, which copies these currencies into the packs.
        // ToDictionary throws if the store lists one id twice.
        currencyFromStore = m_StoreController.Products.ToDictionary(listed => listed.Id, listed => listed.CurrencyCode);
        products = GetProducts();
    }

    public void OnInitializeFailed(BillingSetupFailure failureReason) =>
        Log.Info($"OnInitializeFailed InitializationFailureReason:{failureReason}");

    /// <summary>
    /// Goes through to the store only once it is initialised and only on macOS; in the other cases
    /// it just logs the reason.
    /// </summary>
    public void RestorePurchases()
    {
        if (m_StoreController is not { } store)
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
        }
        else if (Host.Device.Platform != DevicePlatform.MacOS)
        {
            Log.Info($"RestorePurchases FAIL. Not supported on this platform. Current = {Host.Device.Platform}");
        }
        else
        {
            Log.Info("RestorePurchases started ...");
            store.RestorePurchases(answer =>
                Log.Info(
                    $"RestorePurchases continuing: {answer}. If no further messages, no purchases available to restore."
                )
            );
        }
    }

    protected override void OnFirstFrame() => InitializePurchasing();
}
