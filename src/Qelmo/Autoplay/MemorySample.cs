namespace Qelmo.Autoplay;

/// <summary>
/// What was alive after a level: objects in the scene, those outside the units on the board (which grow with the
/// formations, while everything else must stay flat), and managed memory after a full collection.
/// </summary>
public sealed record MemorySample(int Level, int SceneObjects, int ObjectsBesideUnits, long ManagedBytes);
