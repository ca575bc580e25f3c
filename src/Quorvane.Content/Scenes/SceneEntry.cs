using Quorvane.Engine.Core;
using Quorvane.Engine.Scenes;

namespace Quorvane.Content.Scenes;

/// <summary>One scene: its name, build position and builder.</summary>
public sealed record SceneEntry(string Name, int BuildIndex, Action<World, Scene> Build);
