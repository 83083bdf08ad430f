namespace Wildscope.Platform.Core;

/// <summary>Data assets and templates by resource path.</summary>
public static class Resources
{
    /// <summary>A JSON data asset under Resources/; the same instance for every caller in a run.</summary>
    public static T? Load<T>(string path) where T : class => Engine.Require.Assets.Load<T>(path);

    public static Template? LoadTemplate(string path) => Engine.Require.Templates.Load(path);
}
