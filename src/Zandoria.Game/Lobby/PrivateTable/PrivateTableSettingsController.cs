/*
 * Lets the player step through variation, boot and blind limit, and creates a private room from
 * the result. OnShown builds the ladder of boots from the room's current boot and puts the boot
 * and blinds back to their defaults. Each step then goes through Change, which alters an index and
 * redraws what depends on it. START hands the choices to TableManager and has Multiplayer create
 * the room.
 */
namespace Zandoria.Game.Lobby.PrivateTable;

/// <summary>Sets up a table for friends: its variation, which is kept between showings, its boot and its blind limit.</summary>
public sealed class PrivateTableSettingsController : PopUp
{
    /// <summary>
    /// Must match BootLadder.Around, which puts four rungs above the base: 2, 4, 8 and 10 times the
    /// boot.
    /// </summary>
    const int RungsAboveBase = 4;

    static readonly VariationType[] game_variation = [VariationType.Classic, VariationType.Joker, VariationType.Muflis];

    readonly Caption variationTypeText = new("", TextStyles.Heading);
    readonly Label bootAmountText = new("", TextStyles.Amount.Sized(26));
    readonly Label blindLimit = new("", TextStyles.Amount.Sized(26));
    readonly TermsRow limits = new("CHAAL LIMIT", "POT LIMIT");
    readonly Stepper bootStepper;
    readonly Stepper blindStepper;
    /// <summary>
    /// Empty until OnShown fills it, so bootAmountOnDisplay must not be read earlier: its index
    /// would be negative.
    /// </summary>
    long[] ladder = [];

    /// <summary>The chosen rung, counted from the base boot.</summary>
    int bootAmountLoop;
    int blindAmountLoop;
    /// <summary>
    /// Left alone by OnShown, which is how the variation outlasts a showing.
    /// </summary>
    int loopIndex;

    public PrivateTableSettingsController()
        : base("PRIVATE TABLE", 660)
    {
        bootStepper = new("BOOT", bootAmountText, step => Change(() => bootAmountLoop += step));
        blindStepper = new("MAX BLINDS", blindLimit, step => Change(() => blindAmountLoop += step));
        Body.Spacing = 12;
        // The variation wraps round. Adding the length keeps the remainder from going negative: a
        // step back from 0 gives (0 + 3 - 1) % 3 = 2, which is Muflis.
        Content =
        [
            new Stepper(
                "GAME",
                variationTypeText,
                step => Change(() => loopIndex = (loopIndex + game_variation.Length + step) % game_variation.Length),
                "back",
                "next"
            ),
            bootStepper,
            blindStepper,
            limits,
            new GameButton("START", () => StartButtonPressed(bootAmountOnDisplay), Tone.Go)
            {
                Size = new(260, 60),
                Margin = new(Top: 6),
            },
        ];
    }

    /// <summary>
    /// Counted from the top, because the number of rungs below the base varies. A boot of 2000
    /// gives nine rungs, so the base is 9 - 1 - 4 = 4; a boot of 100 gives five, so the base is 0
    /// and nothing lies below it.
    /// </summary>
    int Rung => ladder.Length - 1 - RungsAboveBase + bootAmountLoop;
    long bootAmountOnDisplay => ladder[Rung];
    VariationType Variation => game_variation[loopIndex];

    /// <summary>
    /// A failed balance check leaves the popup open, while a lost connection closes it and is
    /// reported on the home screen.
    /// </summary>
    public void StartButtonPressed(long BootAmount)
    {
        if (!Config.Generic.CanJoinRoomBalanceCheck())
            return;
        if (!Host.Rooms.IsConnectedAndReady)
        {
            Hide();
            UiManager.Instance.mainScreen.ShowNoConnection();
            return;
        }

        var table = TableManager.Instance;
        (table.BootAmount, table.RoomType, table.blindLimit) = (BootAmount, RoomType.Private, (byte)blindAmountLoop);
        (table.GameMode, table.GameSubMode) = (Variation, VariationSubType.Normal);
        UiManager.Instance.SetGamePlayScreen((int)Variation);
        Multiplayer.Instance.CreateAndJoinRoom();
        Hide();
        UiManager.Instance.EnableTableInfoPrivateTable();
    }

    protected override void OnShown()
    {
        var boot = RoomConfig.Instance.GetBootAmount();
        if (TableManager.Instance.RoomType == RoomType.SpecialEvent)
            boot *= SpecialEventTableConfig.Instance.SpecialEventBootMultiplier;
        // Set before Change runs, since Change reads the boot from the ladder.
        ladder = BootLadder.Around(boot);
        Change(() => (bootAmountLoop, blindAmountLoop) = (0, TableManager.DefaultBlindLimit));
    }

    /// <summary>
    /// Alters the choice first and then redraws labels, limits and buttons from it. It does not
    /// check the new value: the ranges hold because Allow disables the button that would step past
    /// an end.
    /// </summary>
    void Change(Action change)
    {
        change();
        var boot = bootAmountOnDisplay;
        variationTypeText.Phrase = Variation.ToString().ToUpperInvariant();
        (bootAmountText.Text, blindLimit.Text) = (Rupees.Tight(boot), $"{blindAmountLoop}");
        limits.Write(
            Rupees.Tight(boot * TableManager.BootsInChaalLimit),
            Rupees.Tight(boot * TableManager.BootsInPotLimit)
        );
        bootStepper.Allow(canLower: Rung > 0, canRaise: bootAmountLoop < RungsAboveBase);
        blindStepper.Allow(canLower: blindAmountLoop > 1, canRaise: blindAmountLoop < TableManager.DefaultBlindLimit);
    }
}
