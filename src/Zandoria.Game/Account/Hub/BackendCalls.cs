using LoadingState = Zandoria.Game.Account.Hub.BackendModulesLoadChecker.LoadingState;

namespace Zandoria.Game.Account.Hub;

/// <summary>How the hub and its jobs ask the backend, and complain of a failure.</summary>
static class BackendCalls
{
    /// <summary>An error handler that logs the backend's report, which holds its message, after a lead-in.</summary>
    public static Action<BackendError> Complain(string leadIn = "") =>
        error => Log.Error($"{leadIn.TrimEnd()} {error.Report}".TrimStart());

    public static void LogInFull(BackendError error)
    {
        Log.Error(error.Report);
        Log.Error($"{(int)error.Code}");
        Log.Error(string.Join("; ", error.Details));
        Log.Error(error.Message);
    }

    /// <summary>Sends a request. A script that stopped with an error of its own has failed like any other.</summary>
    public static void Send<T>(IBackendRequest<T> request, Action<T> onResult, Action<BackendError> onError) =>
        Host.Backend.Send(
            request,
            answer =>
            {
                if (answer is ScriptResult { Error: { } error } script)
                    onError(new(BackendErrorCode.Internal, error.Message, script.Name));
                else
                    onResult(answer);
            },
            onError
        );

    public static void FetchModule<T>(
        string module,
        IBackendRequest<T> request,
        Action<T> onResult,
        Action<BackendError> onError
    )
    {
        var modules = BackendModulesLoadChecker.Instance;
        modules.ChangeModuleStatus(module, LoadingState.Fetching);
        Send(
            request,
            answer =>
            {
                modules.ChangeModuleStatus(module, LoadingState.Loaded);
                onResult(answer);
            },
            error =>
            {
                modules.ChangeModuleStatus(module, LoadingState.NotLoaded);
                onError(error);
            }
        );
    }
}
