namespace Garvo.Engine.Raylib.Hosting;

/// <summary>How the desktop window opens: portrait phone proportions by default.</summary>
public sealed record WindowConfig(string Title = "Garvo", int Width = 540, int Height = 960, int TargetFps = 60, bool VSync = true, bool Hidden = false);
