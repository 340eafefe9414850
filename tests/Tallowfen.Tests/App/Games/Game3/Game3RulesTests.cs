/*
 * Tests the third game's rules: matching parts to broken spots, the order of effects on the win,
 * the random choice of spots and the one-time shift made by RandomPosition. The constructor only
 * finds the controller and does not step, because the first step breaks the spots and spawns the
 * parts; a test that changes the total or the spawn places must do so before it. Broken and Parts
 * read the live scene, so they follow a host that a test has replaced.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Scenes.Games.Game3;

namespace Tallowfen.Tests.App.Games.Game3;

[Collection("AppState")]
public sealed class Game3RulesTests : IDisposable
{
    /// <summary>
    /// Not readonly, as with the controller: the seed test swaps both, and Dispose then releases
    /// the last host.
    /// </summary>
    private GameHost _game = new(Game3Scene.Name);
    private GameController3 _controller;

    public Game3RulesTests() => _controller = _game.Find<GameController3>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searches the scene on each read, so it reflects the parts present at that moment.
    /// </summary>
    private List<MovablePipePart> Parts => _game.Runtime.Scenes.FindAll<MovablePipePart>();

    private BrokenPipePart Broken(int i) => _controller.brokenPipeParts[i];

    [Fact]
    public void Last_spot_shines_first_then_splashes_and_pops()
    {
        _game.Host.Step();
        _game.PressStart();
        var heard = new List<string>();
        // Writes down the effects at the moment of each sound, since their order within one drop
        // cannot be seen after the drag.
        GameSound.Played.Subscribe(_ => heard.Add($"shine playing {_controller.fxShine.IsPlaying}, splashes {Splashes()}"));
        for (var i = 0; i < 3; i++)
        {
            var part = Parts.First(p => p.type == Broken(i).type);
            _game.DragOnto(part.Transform.Position, Broken(i).Transform.Position);
            _game.Host.Step(80); // the splash is over before the next part
        }

        Assert.Equal(new[] { "Pop", "Pop", "Shine", "Pop" }, _game.Sounds);
        // Entries 0 and 1 belong to the first two parts. Entry 2 is the winning shine, heard
        // before the splash exists, and entry 3 is the pop that comes with it.
        Assert.Equal("shine playing True, splashes 0", heard[2]);
        Assert.Equal("shine playing True, splashes 1", heard[3]);
    }

    [Fact]
    public void Part_of_the_wrong_shape_is_refused_and_jumps_back_to_its_spawn_spot()
    {
        _game.Host.Step();
        _game.PressStart();
        var spot = Broken(0);
        var wrong = Parts.First(p => p.type != spot.type);
        var home = wrong.Transform.Position;

        // Two holds without a release keep the part in hand over the spot, so the test can see it
        // was really picked up and moved before it is refused.
        _game.Hold(home);
        _game.Hold(spot.Transform.Position);
        Assert.Same(wrong, _controller._pickedObj);
        Assert.NotEqual(home, wrong.Transform.Position);
        _game.Host.Release();

        // Parts are children of their spawn place, so a local position of zero means back home.
        Assert.Equal(Vector3.Zero, wrong.Transform.LocalPosition);
        Assert.Equal(0, _controller._score);
        Assert.True(spot.SceneObject.ActiveSelf);
        Assert.Null(_controller._pickedObj);
    }

    [Fact]
    public void Mended_spot_takes_no_second_part_and_two_spots_of_one_shape_take_either_part()
    {
        _game.Host.Step();
        _game.PressStart();
        // With this seed the first two broken spots want the same shape.
        Assert.Equal(Broken(0).type, Broken(1).type);
        var pair = Parts.Where(p => p.type == Broken(0).type).ToList();
        Assert.Equal(2, pair.Count);

        // Uses the second part of the pair first, to show that either one fits.
        _game.DragOnto(pair[1].Transform.Position, Broken(0).Transform.Position);
        Assert.Equal(1, _controller._score);
        // The shape is right but the spot is already mended, so the part must go home without
        // scoring. It is then still free for the second spot.
        _game.DragOnto(pair[0].Transform.Position, Broken(0).Transform.Position);
        Assert.Equal(1, _controller._score);
        Assert.Equal(Vector3.Zero, pair[0].Transform.LocalPosition);

        _game.DragOnto(pair[0].Transform.Position, Broken(1).Transform.Position);
        Assert.Equal(2, _controller._score);
    }

    [Fact]
    public void With_as_many_spots_to_mend_as_there_are_all_break_and_each_gets_a_part_of_its_shape()
    {
        _controller.totalScore = Game3Scene.Spots.Length;
        // Adds a spawn place for each spot beyond those the scene provides, so that every part has
        // a place of its own.
        for (var i = Game3Scene.SpawnPositions.Length; i < Game3Scene.Spots.Length; i++)
        {
            var extra = _game.Runtime.Scenes.Create("ExtraSpawn" + i);
            extra.Transform.Position = new Vector3(i - 3.5f, -1.5f, 0f);
            _controller.movablePartSpawnedLocations.Add(extra.Transform);
        }
        _game.Host.Step();

        Assert.All(_controller.brokenPipeParts, spot => Assert.False(spot.pipePart.ActiveSelf));
        Assert.All(_controller.brokenPipeParts, spot => Assert.True(spot.SceneObject.ActiveSelf));
        var wanted = _controller.brokenPipeParts.Select(s => s.type).OrderBy(t => t);
        // Both lists are sorted first, so this compares how often each type occurs and not the
        // order.
        Assert.Equal(wanted, Parts.Select(p => p.type).OrderBy(t => t));
        for (var i = 0; i < _controller.totalScore; i++)
        {
            // The part at spawn place i was made for spot i, so they are paired by index.
            var part = _controller.movablePartSpawnedLocations[i].SceneObject.FindInChildren<MovablePipePart>()!;
            Assert.Equal(_controller.brokenPipeParts[i].type, part.type);
            Assert.Equal(Vector3.Zero, part.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Which_spots_break_differs_between_plays()
    {
        var seen = new HashSet<string>();
        for (var seed = 1; seed <= 6; seed++)
        {
            // The old host goes before the next is created, so two never run side by side.
            _game.Dispose();
            _game = new GameHost(Game3Scene.Name, seed);
            _controller = _game.Find<GameController3>();
            _game.Host.Step();
            // Sorting the names makes the same three spots count as one outcome, whatever order
            // they were drawn in.
            seen.Add(string.Join(",", _controller.brokenPipeParts.Take(3).Select(s => s.Name).OrderBy(n => n)));
            Assert.Equal(3, _controller.brokenPipeParts.Count(s => s.SceneObject.ActiveSelf));
        }
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void Random_position_moves_each_object_once_by_less_than_its_range()
    {
        var home = new Vector3(1f, 2f, 3f);
        var moved = new List<Transform>();
        for (var i = 0; i < 20; i++)
        {
            var obj = _game.Runtime.Scenes.Create("Wobbly" + i);
            obj.Transform.Position = home;
            obj.AddComponent<RandomPosition>().randomRange = 2f;
            moved.Add(obj.Transform);
        }
        _game.Host.Step();
        // ToList fixes the positions after the first step; the Select further down reads them
        // again after three more.
        var first = moved.Select(t => t.Position).ToList();
        _game.Host.Step(3);

        Assert.Equal(first, moved.Select(t => t.Position));
        Assert.All(first, p => Assert.True(Vector3.Distance(home, p) <= 2f));
        Assert.Equal(first.Count, first.Distinct().Count());
        // Shows that the range is really used: with a range of 2, at least one of the 20 objects
        // must land more than 1 away.
        Assert.Contains(first, p => Vector3.Distance(home, p) > 1f);
    }

    /// <summary>
    /// Counts the splash objects still alive in the scene, so a finished and destroyed one no
    /// longer adds to the number.
    /// </summary>
    private int Splashes()
    {
        var count = 0;
        foreach (var fx in _game.Runtime.Scenes.FindAll<ParticleEffect>())
        {
            if (fx.SceneObject.Name == "FxDrop" && fx.SceneObject.IsAlive) count++;
        }
        return count;
    }
}
