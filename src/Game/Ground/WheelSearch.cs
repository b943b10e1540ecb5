using System.Collections.Immutable;
using TruckGame.Engine.Core;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Names;

namespace TruckGame.Game.Ground;

/// <summary>How the first stage of a wheel search treats wheel colliders.</summary>
public enum ColliderStage
{
    /// <summary>Colliders are not looked at; the keyword stage always runs.</summary>
    Skip,
    /// <summary>Every wheel collider adds its object, so an object with two is listed twice.</summary>
    EveryCollider,
    /// <summary>An object already listed is not listed again.</summary>
    DistinctObjects,
}

/// <summary>
/// The wheel search the three wheel components share: wheel colliders first, then, only when none
/// was found, object names containing a keyword. The switches give each component its own result
/// from the same truck (duplicates, grouping and the cap differ, and callers rely on each).
/// </summary>
public static class WheelSearch
{
    /// <summary>The keyword search of the wheel system and the register.</summary>
    public static readonly ImmutableArray<string> AllKeywords =
        [ObjectNames.WheelFragment, ObjectNames.WheelFragmentRussian, ObjectNames.TyreFragment, ObjectNames.WheelFragmentLatin];

    /// <summary>The provider's older list, without the Latin spelling.</summary>
    public static readonly ImmutableArray<string> ProviderKeywords =
        [ObjectNames.WheelFragment, ObjectNames.WheelFragmentRussian, ObjectNames.TyreFragment];

    /// <summary>The cap of the wheel system's keyword stage: it stops once it holds this many.</summary>
    public const int KeywordCap = 10;

    /// <param name="root">The searched object; it and its active descendants are walked in hierarchy order.</param>
    /// <param name="colliders">Whether and how wheel colliders are taken first.</param>
    /// <param name="keywords">Fragments looked for in the lower-cased names.</param>
    /// <param name="keywordsOuter">Walk the hierarchy once per keyword (result grouped by keyword) instead of once in all.</param>
    /// <param name="capped">Before each object of the keyword stage, stop when more than nine wheels are listed.</param>
    public static List<SceneObject> Find(SceneObject root, ColliderStage colliders, IReadOnlyList<string> keywords, bool keywordsOuter, bool capped)
    {
        var objects = new List<SceneObject>();
        Collect(root, objects, isRoot: true);
        var found = new List<SceneObject>();
        if (colliders != ColliderStage.Skip)
        {
            var onObject = new List<WheelCollider>(1);
            foreach (var o in objects)
            {
                onObject.Clear();
                o.GetComponents(onObject);
                foreach (var _ in onObject)
                {
                    if (colliders == ColliderStage.DistinctObjects && found.Contains(o)) continue;
                    found.Add(o);
                }
            }
            if (found.Count > 0) return found;
        }

        var lowered = new string[objects.Count];
        for (int i = 0; i < objects.Count; i++) lowered[i] = objects[i].Name.ToLowerInvariant();
        if (keywordsOuter)
        {
            foreach (var keyword in keywords)
            {
                for (int i = 0; i < objects.Count; i++)
                {
                    if (capped && found.Count > KeywordCap - 1) return found;
                    if (keyword != null && lowered[i].Contains(keyword, StringComparison.Ordinal) && !found.Contains(objects[i])) found.Add(objects[i]);
                }
            }
            return found;
        }
        for (int i = 0; i < objects.Count; i++)
        {
            if (capped && found.Count > KeywordCap - 1) return found;
            foreach (var keyword in keywords)
            {
                if (keyword == null || !lowered[i].Contains(keyword, StringComparison.Ordinal)) continue;
                found.Add(objects[i]);
                break;
            }
        }
        return found;
    }

    // The searched object counts even when it is itself inactive (its component asked); below it only active objects.
    private static void Collect(SceneObject o, List<SceneObject> into, bool isRoot)
    {
        if (o.IsDestroyed || (!isRoot && !o.ActiveSelf)) return;
        into.Add(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Object, into, isRoot: false);
    }
}
