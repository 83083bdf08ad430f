using Wildscope.Platform.Storage;

// Usage: Wildscope.PrefsWriter <prefs.json path> <tag>
// Rewrites the whole store as fast as it can; the parent kills it at a random moment.
var store = new PreferenceStore(args[0]);
string tag = args.Length > 1 ? args[1] : "w";
Console.WriteLine("ready");
for (int i = 0; ; i++)
{
    store.SetInt("counter", i);
    store.SetString("writer", tag + new string('x', i % 500));
    store.SetFloat("f" + (i % 50), i * 0.5f);
    store.Flush();
}
