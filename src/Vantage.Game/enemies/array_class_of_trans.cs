using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The wander routes of a level, one per spawn id (on the object tagged "dest_wand").</summary>
public sealed class array_class_of_trans : Behaviour
{
    public List<class_of_trans?> class_of_trans_array = new();
}
