/*
 * Checks the effect that redirects a camera into a texture and then draws that texture through a
 * material to where the camera was drawing before. The tests add the effect to the fixture's
 * camera, step the host and read the recorded draw list: pass 0 is the scene, pass 1 the
 * full-screen draw. The effect does its work during a step, so textures and passes are read only
 * after one. They also cover resizing, disabling and the loss of the presenter object.
 */
using Garvo.Engine.Graphics;

namespace Garvo.Engine.Tests.Graphics;

public class CameraImageEffectTests
{
    [Fact]
    public void CameraDrawsIntoATexture_ThatIsDrawnFullScreenThroughTheMaterial()
    {
        var fx = new GraphicsFixture(width: 400, height: 800);
        fx.AddSprite("piece");
        var effect = fx.Camera.GameObject.AddComponent<CameraImageEffect>();
        effect.Material = new Material(ShaderNames.FilmGrain);
        fx.Host.Step();

        var texture = effect.Texture!;
        Assert.Equal((400, 800), (texture.Width, texture.Height));
        Assert.Equal(2, fx.DrawList.PassCount);
        var scenePass = fx.DrawList.GetPass(0);
        var screenPass = fx.DrawList.GetPass(1);
        Assert.Same(texture, scenePass.Target);
        Assert.Equal("piece", fx.DrawList.Commands[scenePass.FirstCommand].State.Texture!.Name);
        Assert.Null(screenPass.Target);
        var present = fx.DrawList.Commands[screenPass.FirstCommand].State;
        Assert.Same(texture, present.Texture);
        Assert.Equal(ShaderNames.FilmGrain, present.Material!.ShaderName);
        // The full-screen quad is drawn last, so it owns the final four vertices; the fourth and
        // second from the end are opposite corners.
        var v = fx.DrawList.Vertices;
        Assert.Equal(0f, v[^4].Position.X, 2);
        Assert.Equal(0f, v[^4].Position.Y, 2);
        Assert.Equal(400f, v[^2].Position.X, 2);
        Assert.Equal(800f, v[^2].Position.Y, 2);
    }

    [Fact]
    public void APresenterDestroyedFromOutside_IsRebuiltShowingTheFrameAgain()
    {
        var fx = new GraphicsFixture(width: 400, height: 800);
        var effect = fx.Camera.GameObject.AddComponent<CameraImageEffect>();
        fx.Host.Step();
        // The effect adds a second camera for the full-screen pass, and that camera's parent is
        // the object that holds the presentation together.
        var presenter = fx.World.Rendering.Cameras.Single(c => c != fx.Camera).Transform.Parent!.GameObject;
        fx.World.Destroy(presenter);
        fx.Host.Step(2);

        Assert.Equal(2, fx.DrawList.PassCount);
        var screenPass = fx.DrawList.GetPass(1);
        Assert.True(screenPass.CommandCount > 0);
        Assert.Same(effect.Texture, fx.DrawList.Commands[screenPass.FirstCommand].State.Texture);
    }

    [Fact]
    public void FollowsTheScreenSize_AndDisablingPutsTheCameraBack()
    {
        var fx = new GraphicsFixture(width: 400, height: 800);
        var effect = fx.Camera.GameObject.AddComponent<CameraImageEffect>();
        fx.Host.Step();
        var first = effect.Texture!;
        fx.World.Screen.SetSize(500, 900);
        fx.Host.Step();
        // A new screen size needs a new texture, and the effect must release the old one itself.
        Assert.True(first.IsReleased);
        Assert.Equal((500, 900), (effect.Texture!.Width, effect.Texture.Height));

        effect.Enabled = false;
        fx.Host.Step();
        Assert.Null(fx.Camera.TargetTexture);
        Assert.Equal(1, fx.DrawList.PassCount);
        // Disabling also removes the presenter's camera, leaving only the fixture's own.
        Assert.Single(fx.World.Rendering.Cameras);
    }

    [Fact]
    public void ACameraDrawingIntoItsOwnTexture_StillEndsUpThere()
    {
        var fx = new GraphicsFixture();
        var target = new RenderTexture(64, 32, name: "figure");
        fx.Camera.TargetTexture = target;
        var effect = fx.Camera.GameObject.AddComponent<CameraImageEffect>();
        fx.Host.Step();

        // The texture follows the camera's own 64 × 32 target, not the screen size.
        Assert.Equal((64, 32), (effect.Texture!.Width, effect.Texture.Height));
        Assert.Same(effect.Texture, fx.DrawList.GetPass(0).Target);
        Assert.Same(target, fx.DrawList.GetPass(1).Target);
        effect.Enabled = false;
        // The target is handed back as soon as the effect is disabled, with no step in between.
        Assert.Same(target, fx.Camera.TargetTexture);
    }
}
