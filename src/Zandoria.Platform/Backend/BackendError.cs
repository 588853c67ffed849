namespace Zandoria.Platform.Backend;

/// <summary>Why the backend refused a request, or why it could not be asked.</summary>
public sealed record BackendError(BackendErrorCode Code, string Message, string Operation = "")
{
    public IReadOnlyList<string> Details { get; init; } = [];

    /// <summary>One line for the log. The store shows the player what follows its last colon.</summary>
    public string Report => $"{Operation}: {Message}";

    public int HttpStatus =>
        Code switch
        {
            BackendErrorCode.Unreachable => 503,
            BackendErrorCode.Internal => 500,
            BackendErrorCode.NotKept => 503,
            BackendErrorCode.NotSignedIn => 401,
            BackendErrorCode.NotAllowed => 403,
            BackendErrorCode.OverLimit => 429,
            _ => 400,
        };

    public static BackendError Unreachable(string operation = "") =>
        new(BackendErrorCode.Unreachable, "I/O error, the service cannot be reached", operation);
}

/// <summary>The kinds of <see cref="BackendError"/>.</summary>
public enum BackendErrorCode
{
    Unreachable = 1,
    Internal = 2,
    InvalidRequest = 3,
    NotSignedIn = 4,
    NotAllowed = 5,
    OverLimit = 6,
    NotFound = 7,
    AlreadyTaken = 8,
    InsufficientFunds = 9,
    WrongPrice = 10,
    InvalidReceipt = 11,

    /// <summary>The receipt has been paid out before, so its purchase can be confirmed with the store.</summary>
    ReceiptAlreadyUsed = 12,

    /// <summary>The reward is not earned yet, or has been collected.</summary>
    NotDue = 13,

    /// <summary>The service's store would not keep the change, which is undone whole: the disk is full, say.</summary>
    NotKept = 14,

    AccountNotFound = 1001,
    AccountAlreadyLinked = 1011,

    /// <summary>The group exists already.</summary>
    InvalidSharedGroupId = 1088,
}
