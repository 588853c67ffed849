namespace Zandoria.Facilities.Facebook;

/// <summary>The ways in which the practice Facebook can be made to go wrong.</summary>
public enum FacebookFault
{
    None,

    /// <summary>The login and invite dialogs answer with an error when the player agrees.</summary>
    DialogsFail,
    GraphFails,

    /// <summary>The profile arrives, but no picture can be fetched.</summary>
    PicturesFail,
}
