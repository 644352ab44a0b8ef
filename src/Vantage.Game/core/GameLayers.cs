namespace Vantage.Game;

/// <summary>The physics and rendering layers the game puts its objects on.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Ground = 8;
    public const int Building = 9;
    public const int Cover = 10;
    public const int Props = 11;
    public const int Enemy = 12;
    public const int Player = 13;
    public const int Vehicle = 14;

    /// <summary>The first-person rifle models and their shells, drawn only by the gun-view camera.</summary>
    public const int GunView = 15;

    private static readonly (string Name, int Layer)[] Named =
    [
        ("default", Default), ("ignore_raycast", IgnoreRaycast), ("water", Water), ("ui", UI), ("ground", Ground),
        ("building", Building), ("cover", Cover), ("props", Props), ("enemy", Enemy), ("player", Player), ("vehicle", Vehicle), ("gun_view", GunView),
    ];

    /// <summary>The layer of a name as level files write it, or -1.</summary>
    public static int FromName(string name)
    {
        foreach (var (n, layer) in Named)
            if (n == name) return layer;
        return -1;
    }

    /// <summary>The names level files may use, for fault messages.</summary>
    public static string NameList => string.Join(", ", Array.ConvertAll(Named, static x => x.Name));
}
