namespace Tallowfen.Platform.SceneGraph;

/// <summary>Builds the objects of one named scene into the runtime, as a designer would lay them out.</summary>
public delegate void SceneBuilder(SceneDirector scene);
