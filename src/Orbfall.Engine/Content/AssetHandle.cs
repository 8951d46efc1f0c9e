using System.Runtime.CompilerServices;

namespace Orbfall.Engine.Content;

/// <summary>
/// A handle on an asynchronous catalogue load or instantiation: done, valid, result, an awaitable
/// task and release. The default (empty) handle and a released one count as done and are not valid.
/// </summary>
public readonly struct AssetHandle<T> : IEquatable<AssetHandle<T>>
{
    private readonly AssetOperation? _op;
    private readonly int _version;

    internal AssetHandle(AssetOperation op)
    {
        _op = op;
        _version = op.Version;
    }

    /// <summary>True from the start of the operation until it is released.</summary>
    public bool IsValid => _op is not null && _op.Version == _version && !_op.IsReleased;

    /// <summary>True once finished, and for empty or released handles.</summary>
    public bool IsDone => !IsValid || _op!.IsDone;

    /// <summary>Whether the operation finished without error.</summary>
    public bool Succeeded => IsValid && _op!.IsDone && _op.Error is null;

    /// <summary>The result once succeeded; default otherwise.</summary>
    public T? Result => Succeeded && _op!.Result is T typed ? typed : default;

    /// <summary>Why the operation failed, or null.</summary>
    public Exception? Error => IsValid ? _op!.Error : null;

    /// <summary>The catalogue key the operation is for ("" for an empty handle).</summary>
    public string Key => _op?.Key ?? string.Empty;

    /// <summary>
    /// Completes with the result. An empty or released handle's task fails with
    /// <see cref="InvalidOperationException"/>; a load released before it finished ends cancelled.
    /// </summary>
    public Task<T> Task
    {
        get
        {
            if (_op is null || _op.Version != _version)
            {
                return System.Threading.Tasks.Task.FromException<T>(new InvalidOperationException(
                    _op is null ? "The asset handle is empty." : $"The asset handle for \"{_op.Key}\" was released."));
            }

            return _op.TaskOf<T>();
        }
    }

    /// <summary>A handle already completed with a value (a success).</summary>
    public static AssetHandle<T> FromResult(T value, string key = "")
    {
        var op = new AssetOperation(key, null);
        op.Succeed(value);
        return new AssetHandle<T>(op);
    }

    /// <summary>A handle already failed with an error.</summary>
    public static AssetHandle<T> FromError(Exception error, string key = "")
    {
        var op = new AssetOperation(key, null);
        op.Fail(error);
        return new AssetHandle<T>(op);
    }

    /// <summary>Runs a callback when the operation finishes (at once if it has); never for a released handle.</summary>
    public void OnCompleted(Action<AssetHandle<T>> callback)
    {
        if (!IsValid)
        {
            return;
        }

        var self = this;
        _op!.OnCompleted(() => callback(self));
    }

    /// <summary>The same operation seen with another result type (the result must be of that type).</summary>
    public AssetHandle<TOther> Convert<TOther>()
        => _op is null || !IsValid ? default : new AssetHandle<TOther>(_op);

    /// <summary>Gives the operation back: a load drops its share of the asset; safe to repeat.</summary>
    public void Release()
    {
        if (IsValid)
        {
            _op!.Release();
        }
    }

    /// <summary>Lets a handle be awaited directly.</summary>
    public TaskAwaiter<T> GetAwaiter() => Task.GetAwaiter();

    /// <inheritdoc />
    public bool Equals(AssetHandle<T> other) => ReferenceEquals(_op, other._op) && _version == other._version;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is AssetHandle<T> other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_op, _version);

    /// <summary>Same operation and version.</summary>
    public static bool operator ==(AssetHandle<T> left, AssetHandle<T> right) => left.Equals(right);

    /// <summary>Different operation or version.</summary>
    public static bool operator !=(AssetHandle<T> left, AssetHandle<T> right) => !left.Equals(right);

    internal AssetOperation? Operation => IsValid ? _op : null;
}
