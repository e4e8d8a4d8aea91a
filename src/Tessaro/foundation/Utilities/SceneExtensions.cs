/*
 * Both public searches run through Visit, which walks the object trees and hands each match to a
 * callback whose result says whether to stop. One search collects every match, the other keeps the
 * first. Exceptions go to ExceptionHandler, so callers get a result either way. SceneSingleton
 * falls back on the single search when it finds no active instance.
 */
using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;

namespace Corvane.Utilities;

/// <summary>Searches that include inactive objects: the loaded scenes first, then below every active kept root.</summary>
public static class SceneExtensions
{
    public static List<T> FindObjectsOfTypeAll<T>()
        where T : class
    {
        var found = new List<T>();
        try
        {
            Visit<T>(match =>
            {
                found.Add(match);
                // False keeps the walk going, so every match is collected.
                return false;
            });
        }
        catch (Exception exception)
        {
            ExceptionHandler.Instance.HandleException(exception);
        }

        // After an exception this still holds the matches found before it.
        return found;
    }

    public static T? FindObjectOfTypeAll<T>()
        where T : class
    {
        T? first = null;
        try
        {
            Visit<T>(match =>
            {
                first = match;
                // True ends the whole walk, not just the current tree.
                return true;
            });
        }
        catch (Exception exception)
        {
            ExceptionHandler.Instance.HandleException(exception);
            return null;
        }

        return first;
    }

    /// <summary>Calls <paramref name="take"/> for each match in search order until it returns true.</summary>
    private static void Visit<T>(Func<T, bool> take)
        where T : class
    {
        for (var index = 0; index < Scenes.LoadedCount; index++)
        {
            var scene = Scenes.GetLoaded(index);
            // A listed scene that has not finished loading is passed over, so its objects are not
            // found yet.
            if (!scene.IsLoaded)
            {
                continue;
            }

            foreach (var root in scene.RootObjects)
            {
                if (VisitTree(root, take))
                {
                    return;
                }
            }
        }

        // Reached only if no scene match stopped the walk; an inactive keeper is not listed, but
        // inactive children of an active one are still searched.
        foreach (var keeper in World.FindAll<KeepAcrossScenes>(includeInactive: false))
        {
            if (VisitTree(keeper.Owner, take))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Returns true once the callback asks to stop, which Visit passes on by returning at once.
    /// </summary>
    private static bool VisitTree<T>(SceneObject root, Func<T, bool> take)
        where T : class
    {
        foreach (var match in root.GetAllInChildren<T>(includeInactive: true))
        {
            if (take(match))
            {
                return true;
            }
        }

        return false;
    }
}
