/*
 * Runs the game on data folders that are damaged, stuck or unwritable, and checks what it keeps,
 * what it reports and how it exits. The first test plants a bad file, starts a host, changes both
 * the preferences and the trophy book, then reads them back with a second host. The other two make
 * saving fail and expect an on-screen notice with the path and a special exit code from
 * GameRunner. FillUp and StartWithFolderStuck bring about these failures with system tools through
 * Run, and the tests undo what remains in a finally block.
 */
using System.Diagnostics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Storage;
using Wildscope.Tests.Shared;

namespace Wildscope.Game.Tests.State;

/// <summary>
/// The platform attribute only informs the code analyzer about calls such as File.SetUnixFileMode;
/// it does not make xUnit skip the tests on Windows.
/// </summary>
[Collection("Engine")]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class KeptFileTests
{
    /// <summary>
    /// Only the name is handed over, and the test looks the case up again by it. xUnit can
    /// serialize a string, so each case can be listed and run on its own.
    /// </summary>
    public static TheoryData<string> Cases => new(BadDataFile.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_past_a_damaged_file_keeping_what_is_valid_and_saying_what_was_set_aside(string name)
    {
        var bad = BadDataFile.Named(name);
        var dir = GameRun.TempDir();
        bad.Make(dir);
        // The expectations below are picked by words in the case name, so renaming a case can
        // silently change what is checked. These four kinds hold no readable values, so the checks
        // for kept data are skipped for them.
        bool nothingToRead = name.EndsWith("FIFO", StringComparison.Ordinal) || name.Contains("/dev/zero", StringComparison.Ordinal) || name.Contains("folder", StringComparison.Ordinal) || name.Contains("too big", StringComparison.Ordinal);
        bool trophies = bad.File == BadDataFile.Trophies;

        using (var host = GameRun.Start(dir))
        {
            host.LoadScene(SceneNames.MainMenu);
            Assert.Equal(SceneNames.MainMenu, Scenes.ActiveName);
            Assert.Empty(host.Engine.Errors);
            Assert.Null(host.Engine.KeptFiles.SaveError);

            var aside = Directory.GetFileSystemEntries(dir, bad.File + ".corrupt-*");
            // A null Said marks a case where nothing should be set aside; otherwise there must be
            // exactly one set-aside entry and one log line naming it.
            if (bad.Said is null) Assert.Empty(aside);
            else
            {
                // Said once, naming what was set aside and where it is now.
                Assert.Single(aside);
                Assert.Single(host.Log, l => l.Contains(bad.Said, StringComparison.Ordinal) && l.Contains(Path.GetFileName(aside[0]), StringComparison.Ordinal));
            }
            // A folder found in the file's place must be moved with its contents, not emptied or
            // deleted.
            if (name.Contains("folder", StringComparison.Ordinal)) Assert.True(File.Exists(Path.Combine(aside[0], "inside.txt")));

            var book = TrophyStore.Current;
            if (!nothingToRead && !trophies) Assert.Equal(5, host.Prefs.GetInt("kept"));
            if (!nothingToRead && trophies)
            {
                // The valid Moose record must be the only best left, and the Lion kill entry must
                // be gone, so a bad entry does not cost the good ones beside it.
                Assert.Equal(71.5f, Assert.Single(book.Best).Value.Rating);
                Assert.Equal(Animals.Moose, book.Best.Keys.Single());
                Assert.DoesNotContain(Animals.Lion, book.Log.Kills.Keys);
            }
            if (name.Contains("temporary", StringComparison.Ordinal))
                Assert.Single(host.Log, l => l.Contains("Trophies: removed 2 temporary file(s)", StringComparison.Ordinal));

            // Whatever was in the way, both files are written anew and whole.
            Prefs.SetInt("after", 1);
            // Changing the book as well as the preferences gives both files something new to
            // write, whichever of them was damaged.
            book.CountShot(3);
            book.CountHit();
            host.Step(2);
            // Counters must stop at the limit: unchecked, int.MaxValue + 1 would wrap to a
            // negative number.
            if (name.Contains("int limit", StringComparison.Ordinal))
                Assert.Equal((int.MaxValue, int.MaxValue), (book.Log.ShotsFired, book.Log.Hits));
            Assert.Empty(Directory.GetFiles(dir, "*.tmp-*"));
        }

        // The next start reads back what the first kept, with nothing more set aside.
        int asideBefore = Directory.GetFileSystemEntries(dir, "*.corrupt-*").Length;
        using (var again = GameRun.Start(dir))
        {
            again.LoadScene(SceneNames.MainMenu);
            Assert.Equal(1, again.Prefs.GetInt("after"));
            var book = TrophyStore.Current;
            // At least 3, not exactly 3, because a damaged book may still have held valid shots to
            // which these were added.
            Assert.True(book.Log.ShotsFired >= 3);
            Assert.True(book.Log.Kills.Values.All(n => n >= 0));
            if (!nothingToRead && trophies) Assert.Equal(71.5f, book.Best[Animals.Moose].Rating);
            Assert.Equal(asideBefore, Directory.GetFileSystemEntries(dir, "*.corrupt-*").Length);
        }
    }

    [Theory]
    [InlineData(BadDataFile.Prefs)]
    [InlineData(BadDataFile.Trophies)]
    public void A_folder_in_place_that_cannot_be_moved_is_shown_with_its_path_and_the_run_exits_3(string file)
    {
        var dir = GameRun.TempDir();
        var inPlace = Path.Combine(dir, file);
        Directory.CreateDirectory(inPlace);
        File.WriteAllText(Path.Combine(inPlace, "inside.txt"), "keep me");
        // The folder must be filled before this call, since afterwards it accepts no new names.
        using var host = StartWithFolderStuck(dir);
        try
        {
            host.LoadScene(SceneNames.MainMenu);
            var notice = host.Find<SaveFailureNotice>()!;
            host.Step();
            Assert.True(notice.Strip!.ActiveInHierarchy);
            Assert.Contains(inPlace, notice.Message!.text, StringComparison.Ordinal);
            // The runner takes over the engine that is already running and needs just one frame to
            // return its exit code.
            Assert.Equal(GameRunner.UnsavedExitCode, new GameRunner(host.Engine, new HeadlessBackend()) { Frames = 1, FixedFrameSeconds = 1f / 60f }.Run());
            Assert.True(File.Exists(Path.Combine(inPlace, "inside.txt")));
        }
        finally { File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    [Theory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void A_trophy_book_that_cannot_be_written_is_said_once_shown_and_the_run_exits_3(string disk)
    {
        var dir = GameRun.TempDir();
        using var host = GameRun.Start(dir);
        host.LoadScene(SceneNames.MainMenu);
        var notice = host.Find<SaveFailureNotice>()!;
        // The disk is filled only after the game has started and loaded the menu, so just the
        // later save fails. A null result covers both the read-only row and a full row that could
        // not mount, and both fall back to removing write access.
        var restore = disk == "full" ? FillUp(dir) : null;
        if (restore is null) UnwritableDataTests.MakeUnwritable(dir);
        try
        {
            TrophyStore.Current.CountShot();
            // Forty seconds leave room for repeated save attempts, yet the failure may be logged
            // only once.
            host.RunSeconds(40f);
            Assert.True(notice.Strip!.ActiveInHierarchy);
            Assert.Contains(Path.Combine(dir, TrophyStore.FileName), notice.Message!.text, StringComparison.Ordinal);
            var said = Assert.Single(host.Log, l => l.StartsWith(TrophyStore.Words.Failed, StringComparison.Ordinal));
            // The message has to name the trophy book itself, not the temporary file used while
            // saving.
            Assert.DoesNotContain(SafeFile.TempMarker, said, StringComparison.Ordinal);
            // The unsaved shot must stay marked as pending, not be dropped after a failed write.
            Assert.True(TrophyStore.Current.Dirty);
            Assert.Equal(GameRunner.UnsavedExitCode, new GameRunner(host.Engine, new HeadlessBackend()) { Frames = 1, FixedFrameSeconds = 1f / 60f }.Run());
        }
        finally
        {
            if (restore is null) UnwritableDataTests.MakeWritable(dir);
            else restore();
        }
        Assert.Empty(Directory.GetFiles(dir, "*" + SafeFile.TempMarker + "*"));
    }

    /// <summary>
    /// Puts a full disk over <paramref name="dir"/>: a small file system mounted on it and filled. Only root
    /// may mount; for anyone else null, and the folder is made unwritable instead.
    /// </summary>
    private static Action? FillUp(string dir)
    {
        // The user check comes first, so mount is never run for anyone but root.
        if (Environment.UserName != "root" || !Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", dir)) return null;
        try
        {
            using var filler = new FileStream(Path.Combine(dir, "filler"), FileMode.Create);
            // The endless loop is ended by the IOException of a full disk. At 64k, no more than
            // sixteen blocks of 4096 bytes fit.
            var block = new byte[4096];
            while (true) filler.Write(block);
        }
        catch (IOException) { } // full
        // The caller must invoke this action, or the mount stays over the folder.
        return () => Run("umount", dir);
    }

    /// <summary>
    /// Starts the game with the data folder refusing renames. A read-only mode does for a normal user;
    /// root renames through it, so then the folder is made immutable, which refuses everyone.
    /// </summary>
    private static HeadlessHost StartWithFolderStuck(string dir)
    {
        // The log is opened first, so it can be written while the folder takes no new names.
        File.WriteAllText(Path.Combine(dir, LogSink.FileName), "");
        // Without write permission on the folder, entries cannot be added, renamed or removed, but
        // files already in it can still be written.
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        bool immutable = Environment.UserName == "root" && Run("chattr", "+i", dir);
        try { return GameRun.Start(dir); }
        finally
        {
            // The immutable flag is lifted as soon as the start returns or throws, but the
            // read-only mode stays until the caller restores it.
            if (immutable) Run("chattr", "-i", dir);
        }
    }

    /// <summary>
    /// Returns true only for exit code 0. A program that cannot be started raises Win32Exception
    /// and counts as false, so callers can fall back.
    /// </summary>
    private static bool Run(string program, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true };
            // Each argument is passed separately with no shell in between, so a path with spaces
            // stays in one piece.
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
