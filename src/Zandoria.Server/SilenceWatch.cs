using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO.Pipelines;
using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.Connections;

namespace Zandoria.Server;

/// <summary>
/// Hangs up on a line that has sent nothing for a while. Clients ping twice as often, and the hubs' own timeout only
/// begins once a client has said something after its handshake.
/// </summary>
sealed class SilenceWatch : IDisposable
{
    static readonly TimeSpan Every = TimeSpan.FromSeconds(1);

    readonly TimeSpan silence;
    readonly ConcurrentDictionary<Heard, bool> lines = [];
    readonly PeriodicTimer timer = new(Every);

    public SilenceWatch(TimeSpan silence)
    {
        this.silence = silence;
        _ = Watch();
    }

    public async Task Carry(ConnectionContext connection, ConnectionDelegate next)
    {
        var heard = new Heard(connection.Transport.Input, connection.Abort);
        connection.Transport = new Line(heard, connection.Transport.Output);
        lines[heard] = true;
        try
        {
            await next(connection);
        }
        finally
        {
            lines.TryRemove(heard, out _);
        }
    }

    public void Dispose() => timer.Dispose();

    async Task Watch()
    {
        while (await timer.WaitForNextTickAsync())
            foreach (var line in lines.Keys)
                if (line.SilentFor >= silence)
                    line.HangUp();
    }

    sealed record Line(PipeReader Input, PipeWriter Output) : IDuplexPipe;

    /// <summary>The line's incoming side, which notes when anything last came in.</summary>
    sealed class Heard(PipeReader input, Action hangUp) : PipeReader
    {
        long lastHeard = Stopwatch.GetTimestamp();

        public TimeSpan SilentFor => Stopwatch.GetElapsedTime(Volatile.Read(ref lastHeard));

        public void HangUp() => hangUp();

        /// <summary>Every line reads many times a second, so the waits are pooled rather than left to the collector.</summary>
        [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
        public override async ValueTask<ReadResult> ReadAsync(CancellationToken cancellationToken = default) =>
            Note(await input.ReadAsync(cancellationToken));

        public override bool TryRead(out ReadResult result)
        {
            if (!input.TryRead(out result))
                return false;
            Note(result);
            return true;
        }

        public override void AdvanceTo(SequencePosition consumed) => input.AdvanceTo(consumed);

        public override void AdvanceTo(SequencePosition consumed, SequencePosition examined) =>
            input.AdvanceTo(consumed, examined);

        public override void CancelPendingRead() => input.CancelPendingRead();

        public override void Complete(Exception? exception = null) => input.Complete(exception);

        public override ValueTask CompleteAsync(Exception? exception = null) => input.CompleteAsync(exception);

        ReadResult Note(ReadResult result)
        {
            if (!result.IsCanceled)
                Volatile.Write(ref lastHeard, Stopwatch.GetTimestamp());
            return result;
        }
    }
}
