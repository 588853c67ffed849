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

    protected static void LogInToFacebook(TestApp app)
    {
        app.Press("LOGIN WITH FACEBOOK");
        app.Press("Continue");
        app.RunUntil(() => FacebookManager.Instance.UserID != "").Run(1);
    }
}
