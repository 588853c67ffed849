namespace Zandoria.Game.Lobby.PrivateTable;

/// <summary>Sets up a table for friends: its variation, which is kept between showings, its boot and its blind limit.</summary>
public sealed class PrivateTableSettingsController : PopUp
{
    const int Variations = 3;
    const int RungsAboveBase = 4;

    readonly Caption variationTypeText = new("", TextStyles.Heading);
    readonly Label bootAmountText = new("", TextStyles.Amount.Sized(26));
    readonly Label blindLimit = new("", TextStyles.Amount.Sized(26));
    readonly TermsRow limits = new("CHAAL LIMIT", "POT LIMIT");
    readonly Stepper bootStepper;
    readonly Stepper blindStepper;
    long[] ladder = [];
    int rung;
    int blinds;
    VariationType variation;

    public PrivateTableSettingsController()
        : base("PRIVATE TABLE", 660)
    {
        bootStepper = new("BOOT", bootAmountText, step => Change(() => rung += step));
        blindStepper = new("MAX BLINDS", blindLimit, step => Change(() => blinds += step));
        Body.Spacing = 12;
        Content =
        [
            new Stepper(
                "GAME",
                variationTypeText,
                step => Change(() => variation = (VariationType)(((int)variation + Variations + step) % Variations)),
                "back",
                "next"
            ),
            bootStepper,
            blindStepper,
            limits,
            new GameButton("START", () => StartButtonPressed(ladder[rung]), Tone.Go)
            {
                Size = new(260, 60),
                Margin = new(Top: 6),
            },
        ];
    }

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
        (table.BootAmount, table.RoomType, table.blindLimit) = (BootAmount, RoomType.Private, (byte)blinds);
        (table.GameMode, table.GameSubMode) = (variation, VariationSubType.Normal);
        UiManager.Instance.SetGamePlayScreen((int)variation);
        Multiplayer.Instance.CreateAndJoinRoom();
        Hide();
        UiManager.Instance.EnableTableInfoPrivateTable();
    }

    protected override void OnShown()
    {
        var boot = RoomConfig.Instance.GetBootAmount();
        if (TableManager.Instance.RoomType == RoomType.SpecialEvent)
            boot *= SpecialEventTableConfig.Instance.SpecialEventBootMultiplier;
        ladder = BootLadder.Around(boot);
        Change(() => (rung, blinds) = (ladder.Length - 1 - RungsAboveBase, TableManager.DefaultBlindLimit));
    }

    void Change(Action change)
    {
        change();
        var boot = ladder[rung];
        variationTypeText.Phrase = variation.ToString().ToUpperInvariant();
        (bootAmountText.Text, blindLimit.Text) = (Rupees.Tight(boot), $"{blinds}");
        limits.Write(
            Rupees.Tight(boot * TableManager.BootsInChaalLimit),
            Rupees.Tight(boot * TableManager.BootsInPotLimit)
        );
        bootStepper.Allow(canLower: rung > 0, canRaise: rung < ladder.Length - 1);
        blindStepper.Allow(canLower: blinds > 1, canRaise: blinds < TableManager.DefaultBlindLimit);
    }
}
