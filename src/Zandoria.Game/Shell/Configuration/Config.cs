namespace Zandoria.Game.Shell.Configuration;

/// <summary>The fixed values that several areas of the game share.</summary>
public static class Config
{
    /// <summary>What Facebook invitations lead to.</summary>
    public static class FacebookManager
    {
        public static string appLinkURL => Host.Settings.ShareLink;
        public static Uri fbLinkUri => new(appLinkURL);
    }

    /// <summary>What goes with a shared picture.</summary>
    public static class NativeShare
    {
        public const string screenshotName = "screenshot.png";
        public const string caption = "Check This Out!";
    }

    /// <summary>The gate before every table.</summary>
    public static class Generic
    {
        public const long LOWEST_BOOT_AMOUNT = 100;

        public static bool CanJoinRoomBalanceCheck() => Wallet.Instance.Chips >= LOWEST_BOOT_AMOUNT;
    }

    /// <summary>How rooms are made.</summary>
    public static class Multiplayer
    {
        /// <summary>Only clients of the same version meet in the lobby.</summary>
        public const int INTERNAL_VERSION = 3;
        public const int MINIMUM_PLAYERS = 2;
        public const int MAXIMUM_PLAYERS = TableProtocol.Seats;
        public const float randomGameBackgroundTimeoutDuration = 60;
        public const float friendsGameBackgroundTimeoutDuration = 60;

        static Shared State => App.Current.Local<Shared>();

        /// <summary>The one object that every caller shares, with its limits set afresh.</summary>
        public static RoomOptions GetRoomOptions()
        {
            var options = State.roomOptions;
            options.MaxPlayers = MAXIMUM_PLAYERS;
            options.PlayerTtl = TimeSpan.FromMinutes(2);
            options.CleanupCacheOnLeave = true;
            options.EmptyRoomTtl = TimeSpan.FromMinutes(1);
            return options;
        }

        public static string GenerateRoomName()
        {
            var prefix = GameStateManager.Instance.CurrentGameType == GameStateManager.GameType.Blitz ? "B" : "";
            return State.generatedRoomNumber = $"{prefix}{Chance.Range(100_000, 1_000_000)}";
        }

        public static string GetGeneratedRoomNumber() => State.generatedRoomNumber;

        sealed class Shared
        {
            public RoomOptions roomOptions { get; } = new();
            public string generatedRoomNumber { get; set; } = "";
        }
    }
}
