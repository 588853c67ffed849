namespace Zandoria.Desktop.Tests;

public sealed class WarmUpTests
{
    /// <summary>A method that the runtime refuses to ready would end the warming thread, and what comes after it.</summary>
    [Fact]
    public void ReadiesEveryMethodOfTheGameAndEveryKindOfNotice()
    {
        Assert.True(WarmUp.PrepareCode() > 5000);
        Assert.True(WarmUp.LearnTheNotices() > 5);
    }
}
