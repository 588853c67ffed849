namespace Zandoria.Game.Tests.Account;

/// <summary>A world with one device whose account exists already, so that a test can arrange it before the launch.</summary>
public abstract class AccountTest : IDisposable
{
    protected const long StartingChips = 200_000;

    protected AccountTest()
    {
        Device = World.NewDevice();
        Me = World.Operator.SignIn(Device.Id, "Asha", "avatar3").PlayerId;
    }

    protected World World { get; } = new();
    protected TestDevice Device { get; }
    protected string Me { get; }

    protected static BackendManager Hub => BackendManager.Instance;

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Launches the game and stops just after the sign-in, while the loading screen is still up.</summary>
    protected TestApp SignIn() => SignedIn(World.Launch(Device));

    protected static TestApp SignedIn(TestApp app) => app.RunUntil(() => Hub.SessionTicket is not null).Run(0.2f);

    /// <summary>Launches the game as far as the login screen, on a day whose bonus has been collected.</summary>
    protected TestApp AtLogin() => World.Launch(Device).PastLoading().WithBonusStreak(1, hoursSinceLast: 0);

    /// <summary>The home screen is open, and shows this name, these chips and the player's picture.</summary>
    protected static void AssertHome(TestApp app, string name = "Asha", string chips = "₹ 2.00 L")
    {
        var home = app.UntilHome().Run(0.5f).WaitFor<MainMenuController>();
        var shown = home.Descendants().Where(node => node.IsActive).ToList();
        var texts = shown.OfType<Label>().Select(label => label.Text).ToList();

        Assert.Contains(name, texts);
        Assert.Contains(chips, texts);
        var picture = AvatarManager.Instance.profilePicImages[PlayersManager.Instance.PicName];
        Assert.Contains(shown.OfType<AvatarFrame>(), frame => frame.Image.Sprite == picture);
    }
}
