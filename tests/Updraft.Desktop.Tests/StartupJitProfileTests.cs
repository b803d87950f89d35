/*
 * Writes a profile and its checksum into a temporary folder, spoils them as the row says, and
 * checks whether StartupJitProfile.Verified gives back the bytes or null.
 */
namespace Updraft.Desktop.Tests;

public class StartupJitProfileTests
{
    // A torn start-up profile can stop the runtime at every start: it is used only whole.
    public static TheoryData<string, bool> Cases => new()
    {
        { "whole, with its checksum", true },
        { "one byte changed since", false },
        { "cut short", false },
        { "no checksum beside it", false },
        { "no profile", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_published_profile_is_used_only_when_it_matches_its_checksum(string state, bool used)
    {
        var folder = Directory.CreateTempSubdirectory("updraft-jitprofile-");
        try
        {
            var profile = new byte[4096];
            // The fixed seed gives the same 4096 bytes on every run, so a failure can be repeated.
            new Random(7).NextBytes(profile);
            string path = Path.Combine(folder.FullName, StartupJitProfile.FileName);
            string sum = Path.Combine(folder.FullName, StartupJitProfile.SumName);
            File.WriteAllBytes(path, profile);
            File.WriteAllText(sum, StartupJitProfile.Checksum(profile));
            // The checksum on disk is already that of the whole profile, so a changed or shortened
            // file no longer matches it. The "whole" row has no case and leaves both files alone;
            // a misspelt state would do the same.
            switch (state)
            {
                case "one byte changed since": profile[1000] ^= 1; File.WriteAllBytes(path, profile); break;
                case "cut short": File.WriteAllBytes(path, profile[..2048]); break;
                case "no checksum beside it": File.Delete(sum); break;
                case "no profile": File.Delete(path); break;
            }

            var verified = StartupJitProfile.Verified(folder.FullName);

            Assert.Equal(used, verified is not null);
            if (used) Assert.Equal(profile, verified);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
