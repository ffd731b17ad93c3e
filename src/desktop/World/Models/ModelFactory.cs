/*
 * Turns a mesh kind string into a model by trying three routes in order: exact names through a
 * switch, then two prefixes followed by a level number, then a neutral fallback. No result is kept
 * here, so a caller that wants to share a model must hold on to it itself. The list of named kinds
 * and the switch are matched by hand: a new named kind belongs in both, or it is either missed
 * when building ahead or falls through to the later routes.
 */
using System.Globalization;
using Harbour.Game;

namespace Harbour.Desktop;

/// <summary>Builds the model for a mesh kind; null for kinds that are never drawn.</summary>
internal static class ModelFactory
{
    /// <summary>Every named kind <see cref="Build"/> knows, so they can all be built ahead without looking them up.</summary>
    public static readonly string[] NamedKinds =
    [
        MeshKinds.Border, MeshKinds.Sea, MeshKinds.Sand, MeshKinds.Grass, MeshKinds.Path, MeshKinds.Rock, MeshKinds.IslandSmall,
        MeshKinds.Dock, MeshKinds.Market, MeshKinds.Shed, MeshKinds.Workshop, MeshKinds.Boathouse, MeshKinds.Pad,
        MeshKinds.Scaffold, MeshKinds.Wall, MeshKinds.Marker, MeshKinds.Buoy, MeshKinds.RangeRing, MeshKinds.Tree,
        MeshKinds.Box, MeshKinds.Coin, MeshKinds.Fish, MeshKinds.Log, MeshKinds.Axe, MeshKinds.Hook, MeshKinds.Body,
        MeshKinds.Head, MeshKinds.Limb, MeshKinds.AiBoat, MeshKinds.WorkerBody, MeshKinds.WorkerHead, MeshKinds.WorkerHat,
    ];

    public static MeshData? Build(string kind)
    {
        switch (kind)
        {
            // Null is returned outright here, so callers must check for it; unrecognised text gets
            // a visible model instead.
            case MeshKinds.Border: return null;
            case MeshKinds.Sea: return GroundModels.Sea();
            case MeshKinds.Sand: return GroundModels.Sand();
            case MeshKinds.Grass: return GroundModels.Grass();
            case MeshKinds.Path: return GroundModels.Path();
            case MeshKinds.Rock: return GroundModels.Rock();
            case MeshKinds.IslandSmall: return GroundModels.IslandSmall();
            case MeshKinds.Dock: return StructureModels.Dock();
            case MeshKinds.Market: return StructureModels.Market();
            case MeshKinds.Shed: return StructureModels.Shed();
            case MeshKinds.Workshop: return StructureModels.Workshop();
            case MeshKinds.Boathouse: return StructureModels.Boathouse();
            case MeshKinds.Pad: return StructureModels.Pad();
            case MeshKinds.Scaffold: return StructureModels.Scaffold();
            case MeshKinds.Wall: return StructureModels.Wall();
            case MeshKinds.Marker: return StructureModels.Marker();
            case MeshKinds.Buoy: return StructureModels.Buoy();
            case MeshKinds.RangeRing: return StructureModels.RangeRing();
            case MeshKinds.Tree: return NatureModels.Tree();
            case MeshKinds.Box: return NatureModels.Box();
            case MeshKinds.Coin: return NatureModels.Coin();
            case MeshKinds.Fish: return NatureModels.Fish();
            case MeshKinds.Log: return NatureModels.Log();
            case MeshKinds.Axe: return NatureModels.Axe();
            case MeshKinds.Hook: return NatureModels.Hook();
            case MeshKinds.Body: return CharacterModels.Body();
            case MeshKinds.Head: return CharacterModels.Head();
            case MeshKinds.Limb: return CharacterModels.Limb();
            case MeshKinds.AiBoat: return BoatModels.AiBoat();
            case MeshKinds.WorkerBody: return WorkerModels.Body();
            case MeshKinds.WorkerHead: return WorkerModels.Head();
            case MeshKinds.WorkerHat: return WorkerModels.Hat();
        }
        // Reached only when no exact name matched, so the bare AiBoat kind has already gone to the
        // overload without a level. All the text after the prefix must parse: the prefix plus "3"
        // gives level 3, while no digits, trailing letters or a number too big for an int fail the
        // test and fall on. A leading minus sign parses too, and no range is checked before the
        // level is passed on.
        if (kind.StartsWith(MeshKinds.AiBoatPrefix, StringComparison.Ordinal)
            && int.TryParse(kind.AsSpan(MeshKinds.AiBoatPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int aiLevel))
        {
            return BoatModels.AiBoat(aiLevel);
        }
        // Hull kinds follow the same parsing rule, with the level read in the invariant culture
        // whatever the machine's settings.
        if (kind.StartsWith(MeshKinds.HullPrefix, StringComparison.Ordinal)
            && int.TryParse(kind.AsSpan(MeshKinds.HullPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
        {
            return BoatModels.Hull(level);
        }
        // A known prefix with an unreadable level ends up here as well, not just an unknown name.
        return StructureModels.Fallback();
    }
}
