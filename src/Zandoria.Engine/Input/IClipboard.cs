namespace Zandoria.Engine.Input;

/// <summary>The system's clipboard, as text inputs use it.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
