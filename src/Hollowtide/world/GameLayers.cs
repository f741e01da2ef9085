using Hollowtide.Engine.Physics;

namespace Hollowtide.World;

/// <summary>
/// The night's physics layers and the tags that go with them, named in one place. Characters sit on
/// "Character" while they can be found and on "Default" while they cannot; walls and doors block on "Wall",
/// cabinets on "Cabinet".
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Character = 8;
    public const int Wall = 9;
    public const int Cabinet = 10;
    public const int Boss = 11;

    public const string DefaultName = "Default";
    public const string CharacterName = "Character";
    public const string WallName = "Wall";
    public const string CabinetName = "Cabinet";
    public const string BossName = "Boss";

    public const string WallTag = "Wall";
    public const string CabinetTag = "Cabinet";

    /// <summary>What the walkable grid keeps clear of: walls, doors, blocking furniture and cabinets.</summary>
    public static readonly LayerMask Obstacles = new((1 << Wall) | (1 << Cabinet));

    public static void Define(PhysicsWorld world)
    {
        world.DefineLayer(Default, DefaultName);
        world.DefineLayer(Character, CharacterName);
        world.DefineLayer(Wall, WallName);
        world.DefineLayer(Cabinet, CabinetName);
        world.DefineLayer(Boss, BossName);
    }
}
