using Wildscope.Platform.Hosting;

namespace Wildscope.Platform.Tests.Hosting;

public class JitWarmupTests
{
    [Fact]
    public void Each_build_has_its_own_profile_and_only_long_unused_ones_of_the_same_name_are_deleted()
    {
        var keep = JitWarmup.ProfileName("Wildscope");
        Assert.Matches(@"^Wildscope-[0-9a-f]{12}\.jitprofile$", keep);

        var dir = Path.Combine(Path.GetTempPath(), "wildscope-jit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var old = DateTime.UtcNow - JitWarmup.KeepUnused - TimeSpan.FromDays(1);
            string Put(string file, DateTime? written = null)
            {
                var path = Path.Combine(dir, file);
                File.WriteAllText(path, "x");
                if (written is { } w) File.SetLastWriteTimeUtc(path, w);
                return file;
            }
            Put(keep, old);
            var recentOther = Put("Wildscope-0123456789ab.jitprofile");
            Put("Wildscope-ba9876543210.jitprofile", old);
            Put("Wildscope.jitprofile");
            var otherName = Put("Wildscope.HuntLoad-0123456789ab.jitprofile", old);
            var notAProfile = Put("Wildscope-notes.txt", old);

            JitWarmup.DeleteStale(dir, "Wildscope", keep);

            Assert.Equal(new[] { keep, recentOther, notAProfile, otherName }.Order(StringComparer.Ordinal),
                Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally { Directory.Delete(dir, true); }
    }
}
