/*
 * Builds the list of benchmark cases that pair a scene with a routine playing it to a steady state
 * worth timing. The routines press buttons, turn the phone or show a target on the headless host,
 * and those for the wall, valve and pipe throw if that state was not reached, so a wrong frame is
 * not timed unnoticed. The valve and pipe cases use small fixture scenes built here in place of
 * the full stages scene.
 */
using System.Numerics;
using G5;
using G7;
using Tallowfen.Platform.Fracture;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Scenes.Nov2021.G5;
using Tallowfen.Scenes.Nov2021.G7;
using Tallowfen.Scenes.Shared;

namespace Tallowfen.Bench;

/// <summary>The 2021 edition's venue games, each played up to the frame a case measures.</summary>
internal static class VenueGames
{
    public static IEnumerable<BenchCase> Cases()
    {
        yield return new PlayedSceneCase("G5 fight, no touch", G5_FindDryKingScene.Name, ToFight);
        yield return new PlayedSceneCase("G7 wall found, no touch", G7_StagesScene.Name, h => FaceCard(h, "Wall1", start: true));
        yield return new PlayedSceneCase("G7 wall bursting, all pieces loose", G7_StagesScene.Name, ToBurst);
        yield return new PlayedSceneCase("G7 valve found, no touch", "ValvesOnly", ToValve, fixture: ValvesOnly);
        yield return new PlayedSceneCase("G7 valve turning", "ValvesOnly", ToValve, h => new Vector2(200f, 700f), ValvesOnly);
        yield return new PlayedSceneCase("G7 pipe found, no touch", "PipesOnly", h => FaceCard(h, "BrokenPipe1"), fixture: PipesOnly);
        yield return new PlayedSceneCase("G7 pipe dragged", "PipesOnly", h => FaceCard(h, "BrokenPipe1"), Replacement3, PipesOnly);
    }

    /// <summary>
    /// The start button comes first because the target's name is built from the game's first
    /// existed entry, read after the press: an entry of 3 shows "Hole3".
    /// </summary>
    private static void ToFight(HeadlessHost host)
    {
        host.Press("BtnStart");
        var game = host.Runtime.Scenes.Find<G5_FindDryKing>()!;
        host.ShowTarget("Hole" + game.existed[0]);
        host.StepSeconds(2.6);
        host.Press("BtnFight");
        host.Step(30);
    }

    /// <summary>The wall bursts, and its pieces keep flying for the whole measurement: no floor stops them and none fades.</summary>
    private static void ToBurst(HeadlessHost host)
    {
        // FaceCard also presses start and throws if the card is not found, so the burst settings
        // below are applied to a wall already in view.
        FaceCard(host, "Wall1", start: true);
        var wall = host.Runtime.Scenes.FindObject("Wall1")!.GetComponent<FractureObject>()!;
        wall.FloorHeight = null;
        wall.Gravity = 0.01f;
        wall.FadeDelaySeconds = float.MaxValue;
        wall.Burst();
        host.Step(2);
        if (!wall.AllLoose) throw new InvalidOperationException("The wall did not burst.");
    }

    private static void ToValve(HeadlessHost host)
    {
        var stage = host.Runtime.Scenes.Find<G7_CloseValves>()!;
        // Turning never ends within the measurement.
        stage._controlTime = stage._needControlTime = float.MaxValue;
        host.ShowTarget(stage._valveTarget!.Target!.TargetName);
        // Checked straight after the target is shown, with no frame stepped here in between.
        if (!stage._valveTarget.rolling) throw new InvalidOperationException("The wanted valve cannot be turned.");
    }

    /// <summary>
    /// Projects the object's world position through the main camera and drops the depth, giving the
    /// touch point in screen coordinates.
    /// </summary>
    private static Vector2 Replacement3(HeadlessHost host)
    {
        var camera = Camera.Main(host.Runtime)!;
        var p = camera.WorldToScreenPoint(host.Runtime.Scenes.FindObject("Replacement3")!.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    private static void FaceCard(HeadlessHost host, string card, bool start = false)
    {
        if (start) host.Press("BtnStart");
        var at = host.Runtime.Tracking.TargetNamed(card)!.Transform.Position;
        // Yaw is measured from the -Z axis as seen from the world origin: a card at (0, 0, -2)
        // gives 180 - 180 = 0, one at (2, 0, 0) gives 180 - 90 = 90.
        var yaw = 180f - MathF.Atan2(at.X, at.Z) * 180f / MathF.PI;
        var pitch = MathF.Atan2(at.Y, new Vector2(at.X, at.Z).Length()) * 180f / MathF.PI;
        var phone = host.Runtime.Gyroscope;
        // TurnPhone takes a change, not a heading, so the current angles are subtracted.
        host.TurnPhone(yaw - phone.YawDegrees, pitch - phone.PitchDegrees);
        host.Step(10);
        if (!host.Runtime.Tracking.TargetNamed(card)!.IsFound) throw new InvalidOperationException(card + " is not found.");
    }

    private static void ValvesOnly(Tallowfen.Platform.SceneGraph.SceneDirector scene)
    {
        VenueKit.Hall(scene);
        // The empty callback leaves the valve stage with nothing to run through it.
        G7_StagesValves.Build(scene, VenueGameKit.Screen(scene, "G7GUI").Transform, () => { });
    }

    private static void PipesOnly(Tallowfen.Platform.SceneGraph.SceneDirector scene)
    {
        var ar = VenueKit.Hall(scene);
        G7_StagesPipes.Build(scene, ar.GetComponent<Camera>()!, VenueGameKit.Screen(scene, "G7GUI").Transform, VenueGameKit.Loader(scene));
    }
}
