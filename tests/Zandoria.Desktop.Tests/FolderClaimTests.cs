namespace Zandoria.Desktop.Tests;

public sealed class FolderClaimTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_claim_is_refused_while_the_first_holds_even_with_the_lock_file_removed_and_given_after()
    {
        using (FolderClaim.Take(folder))
        {
            File.Delete(Path.Combine(folder, "game.lock"));
            Assert.Null(FolderClaim.Take(folder));
        }

        using var after = FolderClaim.Take(folder);
        Assert.NotNull(after);
    }

    [Fact]
    public void Links_left_long_after_the_inbox_last_changed_are_taken_at_the_next_look()
    {
        using var claim = FolderClaim.Take(folder)!;
        var inbox = Path.Combine(folder, "links");
        Directory.SetLastWriteTimeUtc(inbox, DateTime.UtcNow - TimeSpan.FromMinutes(1));
        Assert.Empty(NextLook(claim));
        Assert.Empty(NextLook(claim));

        FolderClaim.Leave(folder, "zandoria://table/");
        FolderClaim.Leave(folder, "");

        Assert.Equal(["", "zandoria://table/"], NextLook(claim).Order());
        Assert.Empty(Directory.GetFiles(inbox));
        Assert.Empty(NextLook(claim));
    }

    [Fact]
    public void A_link_left_within_the_step_of_a_coarse_folder_clock_that_the_last_look_saw_is_taken()
    {
        using var claim = FolderClaim.Take(folder)!;
        var inbox = Path.Combine(folder, "links");
        // A folder clock that counts in steps of two seconds: the step began so long ago that the link comes near its
        // end, and the look after the link comes just after it.
        var step = DateTime.UtcNow - TimeSpan.FromSeconds(1.6);
        Directory.SetLastWriteTimeUtc(inbox, step);
        Assert.Empty(NextLook(claim));

        FolderClaim.Leave(folder, "zandoria://table/");
        Directory.SetLastWriteTimeUtc(inbox, step);
        Assert.Equal(["zandoria://table/"], NextLook(claim));
    }

    [Fact]
    public void A_link_that_could_not_be_read_is_taken_at_a_later_look_though_the_inbox_has_not_changed_since()
    {
        using var claim = FolderClaim.Take(folder)!;
        var inbox = Path.Combine(folder, "links");
        // A link whose text is not there yet: reading it fails until its target is written.
        var target = Path.Combine(folder, "target");
        File.CreateSymbolicLink(Path.Combine(inbox, "0.link"), target);
        Directory.SetLastWriteTimeUtc(inbox, DateTime.UtcNow - TimeSpan.FromMinutes(1));
        Assert.Empty(NextLook(claim));

        File.WriteAllText(target, "zandoria://table/");
        Assert.Equal(["zandoria://table/"], NextLook(claim));
    }

    /// <summary>The claim looks at most every quarter of a second.</summary>
    static IReadOnlyList<string> NextLook(FolderClaim claim)
    {
        Thread.Sleep(300);
        return claim.TakeLinks();
    }
}
