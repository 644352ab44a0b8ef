/*
 * Dresses three walls that match in shape, size and colour, two in brick and one in concrete, to
 * check when SceneryDressing shares a material and that recolouring one piece leaves its twin
 * alone.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Content;

public sealed class SceneryDressingTests
{
    [Fact]
    public void Pieces_that_look_alike_share_one_material_and_a_tint_stays_on_its_own_piece()
    {
        using var t = new TestRuntime();
        var colour = Color.FromHex("#7a6a55");
        var a = t.Create("wall_a");
        var b = t.Create("wall_b");
        var other = t.Create("wall_c");
        SceneryDressing.Dress(a, primitive_shape.box, new Vector3(8, 3, 1), colour, surface_texture.brick);
        SceneryDressing.Dress(b, primitive_shape.box, new Vector3(8, 3, 1), colour, surface_texture.brick);
        SceneryDressing.Dress(other, primitive_shape.box, new Vector3(8, 3, 1), colour, surface_texture.concrete);
        var ra = a.GetComponent<MeshRenderer>()!;
        var rb = b.GetComponent<MeshRenderer>()!;
        Assert.Same(ra.Material, rb.Material);
        Assert.NotSame(ra.Material, other.GetComponent<MeshRenderer>()!.Material);

        // The change goes through OwnMaterial, not Material, which is still the shared one at this
        // point. It must follow the sharing check above, since the two walls are expected to
        // differ afterwards.
        ra.OwnMaterial.Color = Color.White;
        Assert.Equal(colour, rb.Material!.Color);
    }
}
