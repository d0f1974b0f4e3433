/*
 * Builds small models from coloured primitive parts, renders them with ModelSnapshot.Render and
 * checks single pixels of the returned array. Part hangs each shape under a root, and At reads a
 * pixel by column and row. With yaw and pitch at zero the models are seen square on, so the
 * expected edges follow from picture size and padding alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ModelSnapshotTests
{
    /// <summary>
    /// SetParent gets false, and position and scale are set after it, so at and size are relative
    /// to the parent.
    /// </summary>
    private static GameObject Part(GameObject parent, PrimitiveType shape, Vector3 at, Vector3 size, Color color, bool lit = true)
    {
        var go = GameObject.CreateTemplate(shape.ToString());
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(shape);
            r.Material = new Material(color, lit);
        });
        return go;
    }

    /// <summary>
    /// Pixels lie row after row: in a picture 40 wide, (20, 5) is index 5 × 40 + 20 = 220.
    /// </summary>
    private static Color At(Color[] px, int width, int x, int y) => px[y * width + x];

    [Fact]
    public void AModelIsFramedToFillThePictureWithClearCornersAndDrawsOnlyWhatIsActive()
    {
        using var host = HeadlessHost.Create();
        var root = GameObject.CreateTemplate("Model");
        Part(root, PrimitiveType.Box, Vector3.Zero, new Vector3(1f, 2f, 1f), Color.Red, lit: false);
        // If this box counted in the framing, the model would be 4 units wide and the red box only
        // 16 pixels high, so the check at row 5 would fail too.
        var hidden = Part(root, PrimitiveType.Box, new Vector3(3f, 0f, 0f), Vector3.One, Color.Blue, lit: false);
        hidden.SetActive(false);

        var px = ModelSnapshot.Render(root, new SnapshotOptions { Width = 40, Height = 40, Yaw = 0f, Pitch = 0f, Padding = 0.1f, Supersample = 2 });

        Assert.Equal(1600, px.Length);
        Assert.Equal(Color.Red, At(px, 40, 20, 20));
        // a 1 × 2 box seen square on fills the height less the margins: 4 pixels at the top and the bottom stay clear
        Assert.Equal(0f, At(px, 40, 20, 2).A);
        Assert.Equal(1f, At(px, 40, 20, 5).A);
        Assert.Equal(1f, At(px, 40, 20, 34).A);
        Assert.Equal(0f, At(px, 40, 20, 37).A);
        Assert.Equal(0f, At(px, 40, 1, 1).A);
        Assert.DoesNotContain(px, c => c.B > 0.5f && c.A > 0f);        // the inactive blue box is not drawn
    }

    [Fact]
    public void LitFacesTowardTheLightAreBrighterAndARingOutlinesTheSilhouette()
    {
        using var host = HeadlessHost.Create();
        var root = GameObject.CreateTemplate("Ball");
        Part(root, PrimitiveType.Sphere, Vector3.Zero, Vector3.One, Color.White);
        var options = new SnapshotOptions
        {
            Width = 48, Height = 48, Yaw = 0f, Pitch = 0f, Padding = 0.2f,
            LightDirection = new Vector3(1f, 0f, -1f),                  // shining from the viewer's left
            Outline = Color.Black, OutlineWidth = 3f,
        };
        var px = ModelSnapshot.Render(root, options);
        // Columns 16 and 32 lie 8 pixels either side of the centre at 24, so only the light can
        // make them differ.
        Assert.True(At(px, 48, 16, 24).R > At(px, 48, 32, 24).R, "the side the light comes from is brighter");
        // just outside the ball's edge (at 20 % padding, 9.6 px): the black ring; far outside: nothing
        Assert.Equal((0f, 1f), (At(px, 48, 8, 24).R, At(px, 48, 8, 24).A));
        Assert.Equal(0f, At(px, 48, 2, 24).A);
    }
}
