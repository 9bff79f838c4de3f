// The desktop entry point; the engine layer's window and frame loop are wired in here.
Console.Error.WriteLine("Tovrick: the window is not built yet.");
return 0;
