namespace Salvo.Desktop.Drawing.Stages;

/// <summary>The parts of a drawn frame, in the order the frame draws them, as a probe sees them end.</summary>
internal enum DrawStage
{
    /// <summary>The shadow mask's own texture pass.</summary>
    Shadows,
    /// <summary>The opaque parts: table, towers, tanks, rockets and the room behind them.</summary>
    Opaque,
    /// <summary>The drawn lines (the aim's arc).</summary>
    Lines,
    /// <summary>The see-through parts, back to front.</summary>
    Transparent,
    /// <summary>Sprites and particles: smoke, trails, sparks, marks.</summary>
    Billboards,
    /// <summary>A scaled scene stretched over the window, or a still one copied.</summary>
    Copy,
    /// <summary>The interface over the scene.</summary>
    Interface,
    /// <summary>The buffer swap, with whatever the renderer still had queued.</summary>
    Swap,
}
