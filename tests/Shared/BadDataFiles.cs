/*
 * Catalogues damaged or unusual data files that a test can create in a folder by calling a case's
 * Make, then compare what gets logged with its Said. The cases are built from small helpers: Lion
 * and Book compose JSON text, Text and Bytes write it, and BrokenAt, Folder and Fifo produce what
 * plain text cannot. Two further writers produce mission files of any size. FIFOs, /dev/zero links
 * and the process helper tie these cases to Unix-like systems.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Wildscope.Tests.Shared;

/// <summary>
/// Damaged or odd files in the data folder, each made fresh in a folder: what the game must start past.
/// <see cref="Said"/> is part of the log line that must tell what was set aside; null when nothing is.
/// </summary>
public sealed record BadDataFile(string Name, string File, string? Said, Action<string> Make)
{
    public const string Prefs = "prefs.json";
    public const string Trophies = "trophies.json";

    /// <summary>A trophy the game wrote, kept through every damaged case beside it.</summary>
    public const string GoodMoose = """{"kind": "Moose", "rating": 71.5, "medal": "Gold", "weight": 480, "antler": 120, "points": 12, "distance": 210, "placement": "Heart", "date": "2026-03-01T10:00:00.0000000Z"}""";

    /// <summary>
    /// The rating is pasted in as raw JSON, not as a number, so a caller can pass 1e400 or a quoted
    /// word. With $$ only double braces are holes; single ones stay JSON.
    /// </summary>
    private static string Lion(string rating) => $$"""{"kind": "Lion", "rating": {{rating}}, "medal": "Silver", "weight": 190, "distance": 90, "placement": "Lungs", "date": "2026-03-02T10:00:00.0000000Z"}""";

    /// <summary>
    /// The trophies come as ready JSON objects, joined with commas by the caller. The default log
    /// is a valid one, so a case damages only the part it replaces.
    /// </summary>
    private static string Book(string trophies, string log = """{"shots": 40, "hits": 20, "longest": 210, "kills": {"Moose": 3}}""")
        => $$"""{"trophies": [{{trophies}}], "log": {{log}}}""";

    /// <summary>
    /// Names must be unique, because Named looks cases up by them. Some values are bad for a reason
    /// that is easy to miss: 1e400 is valid JSON but beyond the range of a double (about 1.8e308),
    /// 0xFF never occurs in UTF-8, and 0xC3 needs a continuation byte that 0x28 is not. Opening a
    /// FIFO to read blocks until a writer comes, and /dev/zero never ends, so a reader must check
    /// the file type before reading. Links and FIFOs can only be made where the path is still free.
    /// </summary>
    public static readonly IReadOnlyList<BadDataFile> All = new BadDataFile[]
    {
        new("prefs: key not UTF-8", Prefs, "whose name is not UTF-8 text", d => Bytes(d, Prefs, "{\"ints\": {\"kept\": 5, \"b", new byte[] { 0xFF, 0xFE }, "d\": 3}}")),
        new("prefs: value not UTF-8", Prefs, "name (not UTF-8 text)", d => Bytes(d, Prefs, "{\"ints\": {\"kept\": 5}, \"strings\": {\"name\": \"x", new byte[] { 0xC3, 0x28 }, "\"}}")),
        new("prefs: junk after the end", Prefs, "what follows the end of the data", d => Text(d, Prefs, "{\"ints\": {\"kept\": 5}} and then some }}}")),
        new("prefs: FIFO", Prefs, "not a regular file", d => Fifo(Path.Combine(d, Prefs))),
        new("prefs: link to /dev/zero", Prefs, "link to something that is not a regular file", d => System.IO.File.CreateSymbolicLink(Path.Combine(d, Prefs), "/dev/zero")),
        new("prefs: folder in place", Prefs, "is a folder", d => Folder(Path.Combine(d, Prefs))),
        new("prefs: too big to read", Prefs, "more than the", d => Text(d, Prefs, "{\"ints\": {\"kept\": 5}, \"strings\": {\"pad\": \"" + new string('x', 9 * 1024 * 1024) + "\"}}")),
        new("trophies: rating 1e400", Trophies, "rating not a finite number", d => Text(d, Trophies, Book(GoodMoose + ", " + Lion("1e400")))),
        new("trophies: text rating", Trophies, "rating not a number", d => Text(d, Trophies, Book(GoodMoose + ", " + Lion("\"high\"")))),
        new("trophies: unknown kind", Trophies, "unknown kind 'Unicorn'", d => Text(d, Trophies, Book(GoodMoose + ", " + Lion("50").Replace("Lion", "Unicorn", StringComparison.Ordinal)))),
        new("trophies: kind not UTF-8", Trophies, "not UTF-8", d => BrokenAt(d, Trophies, Book(GoodMoose + ", " + Lion("50")), "\"Lion\"", new byte[] { 0xFF })),
        new("trophies: negative kill count", Trophies, "kills of Lion (below 0)", d => Text(d, Trophies, Book(GoodMoose, """{"shots": 40, "hits": 20, "kills": {"Moose": 3, "Lion": -5}}"""))),
        new("trophies: counter at the int limit", Trophies, null, d => Text(d, Trophies, Book(GoodMoose, """{"shots": 2147483647, "hits": 2147483647, "kills": {"Moose": 2147483647}}"""))),
        new("trophies: junk after the end", Trophies, "what follows the end of the data", d => Text(d, Trophies, Book(GoodMoose) + "\n{\"trophies\": []}")),
        new("trophies: FIFO", Trophies, "not a regular file", d => Fifo(Path.Combine(d, Trophies))),
        new("trophies: link to /dev/zero", Trophies, "link to something that is not a regular file", d => System.IO.File.CreateSymbolicLink(Path.Combine(d, Trophies), "/dev/zero")),
        new("trophies: folder in place", Trophies, "is a folder", d => Folder(Path.Combine(d, Trophies))),
        new("trophies: temporary files of a dead writer", Trophies, null, d =>
        {
            // A good book lies beside the leftovers, so the case also shows that they do not
            // disturb it.
            Text(d, Trophies, Book(GoodMoose));
            int dead = DeadProcessId();
            // One leftover is cut off in the middle of its JSON and the next is empty. Both names
            // carry the id of a process that has ended.
            Text(d, $"{Trophies}.tmp-{dead}-0123456789abcdef", "{\"trophies\": [");
            Text(d, $"{Trophies}.tmp-{dead}-fedcba9876543210", "");
        }),
    };

    /// <summary>
    /// Throws when no case has the name or when two share it, so a misspelt name cannot pass
    /// unnoticed.
    /// </summary>
    public static BadDataFile Named(string name) => All.Single(c => c.Name == name);

    /// <summary>Mission data with one mission asking for <paramref name="objectives"/> objectives.</summary>
    public static void WriteManyObjectives(string path, int objectives)
    {
        // Written as a stream through a 64 KiB buffer, so a huge count never has to fit in one
        // string. The encoding leaves out the byte order mark.
        using var w = new StreamWriter(path, false, new UTF8Encoding(false), 1 << 16);
        w.Write("{\"Animalslist\": [], \"Levels\": [{\"Name\": \"M\", \"SceneName\": \"\", \"Time_Limit\": 60, \"Discriptions\": [], \"AnimalToKill\": [");
        // The comma goes before each entry except the first, which keeps the array valid JSON for
        // any count; zero leaves it empty.
        for (int i = 0; i < objectives; i++) w.Write(i == 0 ? "{\"AnimalType\": \"Moose\", \"Counts\": 1}" : ",{\"AnimalType\": \"Moose\", \"Counts\": 1}");
        w.Write("]}]}");
    }

    /// <summary>Mission data with <paramref name="missions"/> small missions.</summary>
    public static void WriteManyMissions(string path, int missions)
    {
        using var w = new StreamWriter(path, false, new UTF8Encoding(false), 1 << 16);
        w.Write("{\"Animalslist\": [], \"Levels\": [");
        // Commas are placed as in WriteManyObjectives, but here the missions are repeated and each
        // has a single objective.
        for (int i = 0; i < missions; i++)
            w.Write((i == 0 ? "" : ",") + "{\"Name\":\"M\",\"SceneName\":\"\",\"Time_Limit\":60,\"Discriptions\":[\"Hunt 1 Moose\"],\"AnimalToKill\":[{\"AnimalType\":\"Moose\",\"Counts\":1}]}");
        w.Write("]}");
    }

    /// <summary>
    /// System.IO.File is spelled out because inside this record the plain name File is its own
    /// string property.
    /// </summary>
    private static void Text(string dir, string file, string text) => System.IO.File.WriteAllText(Path.Combine(dir, file), text);

    /// <summary>
    /// Joins raw bytes between two encoded pieces. A string could not carry them, since encoding it
    /// would turn them into valid UTF-8.
    /// </summary>
    private static void Bytes(string dir, string file, string before, byte[] bad, string after)
        => System.IO.File.WriteAllBytes(Path.Combine(dir, file), [.. Encoding.UTF8.GetBytes(before), .. bad, .. Encoding.UTF8.GetBytes(after)]);

    /// <summary>The text with the bytes put in the middle of the first <paramref name="word"/>.</summary>
    private static void BrokenAt(string dir, string file, string text, string word, byte[] bad)
    {
        // For "Lion" with its quotes the length is 6, so the bytes go in after the third
        // character, between "Li" and "on". The word must occur in the text: a missing one gives
        // -1 and the split lands near the start without an error.
        int at = text.IndexOf(word, StringComparison.Ordinal) + word.Length / 2;
        Bytes(dir, file, text[..at], bad, text[at..]);
    }

    private static void Folder(string path)
    {
        Directory.CreateDirectory(path);
        // A folder with something in it cannot be removed by a plain, non-recursive delete, nor
        // replaced by a rename.
        System.IO.File.WriteAllText(Path.Combine(path, "inside.txt"), "a file the player put there");
    }

    private static void Fifo(string path)
    {
        // C# has no octal literals, so the mode is parsed in base 8: 644 becomes 420, read and
        // write for the owner and read for others. A failure throws with the system's error
        // number, so a case never runs without its FIFO.
        if (Native.mkfifo(path, Convert.ToInt32("644", 8)) != 0) throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
    }

    /// <summary>The id of a process that has ended.</summary>
    private static int DeadProcessId()
    {
        // The command "true" ends at once, and waiting makes sure it has. The system may hand the
        // id out again later, so a fresh one is taken each time the case is made.
        using var p = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        p.WaitForExit();
        return p.Id;
    }

    private static class Native
    {
#pragma warning disable SYSLIB1054, CA2101, IDE1006
        /// <summary>
        /// SetLastError stores the C error number right after the call; without it the number in
        /// Fifo's message would mean nothing. The path is passed as UTF-8.
        /// </summary>
        [DllImport("libc", SetLastError = true)]
        internal static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
#pragma warning restore SYSLIB1054, CA2101, IDE1006
    }
}
