using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The enemy templates level files refer to by index (the starter's <c>enemy_objs</c>).</summary>
public static class EnemyTemplates
{
    /// <summary>The ordinary soldier.</summary>
    public const int soldier = 0;

    /// <summary>How many templates a level may refer to.</summary>
    public const int Count = 1;

    /// <summary>Makes the list, index = template number.</summary>
    public static List<Template?> Build() => [SoldierModel.Template()];
}
