using System.Runtime.ExceptionServices;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow.RemoteJson;

namespace Orbfall.Meta;

/// <summary>
/// The meta features' configuration files, read on worker threads from the moment the project
/// starts, so the game scene's container takes them instead of reading them while the loading
/// screen waits. Each is taken once, by <see cref="MetaConfigFile.Read{T}"/>: a later scene reads its
/// own, as it always did. What the read logs, and how it failed, reach the log when it is taken, as a
/// read there would have logged them. The kinds the files name must be registered before the reads
/// start.
/// </summary>
public sealed class MetaConfigReadAhead
{
    private readonly IEngineLog _log;
    private readonly Dictionary<string, (Type Type, Task<(object? Config, ExceptionDispatchInfo? Failure)> Read, DeferredLog Log)> _reads = new(StringComparer.Ordinal);

    /// <summary>Starts reading each configuration (by class and key) from <paramref name="configFolder"/>.</summary>
    public MetaConfigReadAhead(string configFolder, JsonConverterTypeCache typeCache, IEngineLog log, IEnumerable<(Type Type, string Key)> configs)
    {
        ArgumentNullException.ThrowIfNull(configFolder);
        ArgumentNullException.ThrowIfNull(typeCache);
        ArgumentNullException.ThrowIfNull(configs);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        foreach (var (type, key) in configs)
        {
            if (_reads.ContainsKey(key))
            {
                continue;
            }

            var held = new DeferredLog();
            var path = Path.Combine(configFolder, key + ".json");

            // The worker's readers are its own; only the (thread-safe) kinds are shared. A failure is
            // kept for the taking thread to throw, so a read never taken leaves no faulted task behind.
            var read = Task.Run(() =>
            {
                try
                {
                    return ((object?)MetaConfigFile.ReadFile(path, type, new RemoteJsonSettings(typeCache, new DevLog(held)).Default), (ExceptionDispatchInfo?)null);
                }
                catch (Exception e)
                {
                    return (null, ExceptionDispatchInfo.Capture(e));
                }
            });
            _reads.Add(key, (type, read, held));
        }
    }

    /// <summary>Ends when every read has (never with a read's failure).</summary>
    internal Task Completion => Task.WhenAll(_reads.Values.Select(r => (Task)r.Read));

    /// <summary>The keys read ahead that no one has taken yet.</summary>
    public IReadOnlyCollection<string> Pending => _reads.Keys;

    /// <summary>
    /// The configuration read ahead under <paramref name="key"/>, if it was read as a <typeparamref name="T"/>
    /// and not taken yet (waiting for the read if need be); the read's failure is thrown here, as the
    /// read would have thrown it.
    /// </summary>
    public bool TryTake<T>(string key, out T config)
        where T : class
    {
        if (!_reads.TryGetValue(key, out var ahead) || ahead.Type != typeof(T))
        {
            config = null!;
            return false;
        }

        _reads.Remove(key);
        try
        {
            var (read, failure) = ahead.Read.GetAwaiter().GetResult();
            failure?.Throw();
            config = (T)read!;
            return true;
        }
        finally
        {
            ahead.Log.PassOn(_log);
        }
    }
}
