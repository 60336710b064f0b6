namespace Corvel.Analytics;

/// <summary>One shared instance per parameter descriptor class, made on first use and kept for the run.</summary>
public static class ParameterTypePool
{
    private static readonly Dictionary<Type, EventParameters.BaseParameter> _parameterPool = new();

    [StaticStateReset] internal static void ResetStatics() => _parameterPool.Clear();

    public static EventParameters.BaseParameter CreateParameter<T>() where T : EventParameters.BaseParameter, new()
    {
        if (!_parameterPool.TryGetValue(typeof(T), out var parameter))
        {
            parameter = new T();
            _parameterPool.Add(typeof(T), parameter);
        }
        return parameter;
    }
}
