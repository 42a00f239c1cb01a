namespace Haylark.Desktop.Interface;

/// <summary>Turns a kept picture's pixels as read back (RGBA, coverage added up) into the picture's own.</summary>
public delegate void PictureFinish(Span<byte> rgba);
