/*
 * Wraps the nullable getters of backend data as extension methods that return a plain value or
 * throw. Each read first passes the object through Checked, so an absent object gives an
 * ArgumentNullException, while a null from the getter gives a KeyNotFoundException built by
 * Missing. Nothing is caught here, so the caller decides how much of a record one failed read
 * costs.
 */
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>Reads of backend data members that must be there: an absent member (or one of another type) fails the read.</summary>
public static class RequiredReads
{
    public static string RequireString(this BackendData data, string name) =>
        Checked(data).GetString(name) ?? throw Missing("text", name);

    /// <summary>
    /// Only null reaches the throw, so a stored 0 is returned as a value.
    /// </summary>
    public static int RequireInt(this BackendData data, string name) =>
        Checked(data).GetInt(name) ?? throw Missing("integer", name);

    public static long RequireLong(this BackendData data, string name) =>
        Checked(data).GetLong(name) ?? throw Missing("number", name);

    public static bool RequireBoolean(this BackendData data, string name) =>
        Checked(data).GetBoolean(name) ?? throw Missing("boolean", name);

    public static BackendData RequireObject(this BackendData data, string name) =>
        Checked(data).GetObject(name) ?? throw Missing("object", name);

    public static IReadOnlyList<string> RequireStringList(this BackendData data, string name) =>
        Checked(data).GetStringList(name) ?? throw Missing("list of texts", name);

    public static IReadOnlyList<BackendData> RequireObjectList(this BackendData data, string name) =>
        Checked(data).GetObjectList(name) ?? throw Missing("list of objects", name);

    /// <summary>
    /// An extension method can be called on a null object, so the check has to come before the
    /// getter.
    /// </summary>
    private static BackendData Checked(BackendData? data) =>
        data ?? throw new ArgumentNullException(nameof(data), "The backend data object is absent.");

    private static KeyNotFoundException Missing(string type, string name) => new($"The backend data has no {type} \"{name}\".");
}
