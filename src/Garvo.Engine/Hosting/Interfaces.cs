using Garvo.Engine.Graphics;
using Garvo.Engine.Input;

namespace Garvo.Engine.Hosting;

/// <summary>Draws a frame's draw list: each pass into its target, in order.</summary>
public interface IRenderBackend
{
    void Render(DrawList frame);
}

/// <summary>Reports the held state of the pointer and keys, and what was typed or scrolled since the last poll.</summary>
public interface IInputDevice
{
    void Poll(RawInput input);
}

/// <summary>The window a desktop host draws into.</summary>
public interface IHostWindow
{
    bool ShouldClose { get; }
    int Width { get; }
    int Height { get; }
    bool HasFocus { get; }

    /// <summary>Seconds since the window opened, from a monotonic clock.</summary>
    double Time { get; }
}
