namespace Tilvane.Services.Remote;

/// <summary>
/// The record of one remote key: its code default, the name the service knows it by, its validator, and the raw
/// reads of the service's value once the platform has connected them.
/// </summary>
public class RemoteConfigValue : IRemoteConfigValue, IRemoteNativeWrapper
{
    private const float FloatTolerance = 0.001f;

    private readonly bool _isCouldBeEmpty;
    private readonly bool _isString;
    private readonly bool _isInt;
    private readonly bool _isFloat;
    private readonly Func<RemoteConfigValue, bool>? _customValidation;
    private Func<int>? _intGetter;
    private Func<float>? _floatGetter;
    private Func<string>? _stringGetter;

    /// <param name="defaultValue">The code default: an <see cref="int"/>, a <see cref="float"/> or a <see cref="string"/>.</param>
    /// <param name="key">The name the service is asked under.</param>
    /// <param name="customValidation">What the service's value must also pass; null for none.</param>
    /// <param name="couldBeEmptyString">Whether an empty service text is valid (it always is when the default is empty).</param>
    public RemoteConfigValue(object? defaultValue, string key, Func<RemoteConfigValue, bool>? customValidation = null, bool couldBeEmptyString = false)
    {
        DefaultValue = defaultValue;
        Key = key;
        _customValidation = customValidation;
        _isString = defaultValue is string;
        _isInt = defaultValue is int;
        _isFloat = defaultValue is float;
        _isCouldBeEmpty = _isString && (couldBeEmptyString || string.IsNullOrEmpty((string)defaultValue!));
    }

    public object? DefaultValue { get; }

    /// <summary>The name the service is asked under.</summary>
    public string Key { get; set; }

    /// <summary>True once the three raw reads are connected.</summary>
    public bool IsSetNative { get; private set; }

    /// <summary>Connects the raw reads of the service's value.</summary>
    public void InitializeNative(Func<int> intGetter, Func<float> floatGetter, Func<string> stringGetter)
    {
        _intGetter = intGetter;
        _floatGetter = floatGetter;
        _stringGetter = stringGetter;
        IsSetNative = true;
    }

    public virtual long GetRemoteLong() => Connected(_intGetter)();

    public virtual double GetRemoteDouble() => Connected(_floatGetter)();

    public virtual string GetRemoteString() => Connected(_stringGetter)();

    public virtual int GetInt(bool isDefault) =>
        !isDefault && IsRemoteValid() ? Connected(_intGetter)() : Convert.ToInt32(DefaultValue, System.Globalization.CultureInfo.InvariantCulture);

    public virtual float GetFloat(bool isDefault) =>
        !isDefault && IsRemoteValid() ? Connected(_floatGetter)() : Convert.ToSingle(DefaultValue, System.Globalization.CultureInfo.InvariantCulture);

    public virtual string GetString(bool isDefault) =>
        !isDefault && IsRemoteValid() ? Connected(_stringGetter)() : DefaultValue as string ?? Convert.ToString(DefaultValue, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;

    /// <summary>
    /// Whether the service's value may be used: it converts to the default's kind, is not empty where a text must not
    /// be, and passes the validator. A failing read counts as not valid.
    /// </summary>
    public bool IsRemoteValid()
    {
        try
        {
            if (_isString)
            {
                var text = Connected(_stringGetter)();
                if (string.IsNullOrEmpty(text) && !_isCouldBeEmpty)
                {
                    return false;
                }
            }
            else if (_isInt)
            {
                _ = Connected(_intGetter)();
            }
            else if (_isFloat)
            {
                _ = Connected(_floatGetter)();
            }

            return _customValidation is null || _customValidation(this);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return false;
        }
    }

    /// <summary>True when the service's value is valid and equal to the code default.</summary>
    public bool IsDefault()
    {
        if (!IsRemoteValid())
        {
            return false;
        }

        if (_isString)
        {
            return string.Equals(Connected(_stringGetter)(), (string)DefaultValue!, StringComparison.Ordinal);
        }

        if (_isInt)
        {
            return Connected(_intGetter)() == (int)DefaultValue!;
        }

        if (_isFloat)
        {
            return Math.Abs(Connected(_floatGetter)() - (float)DefaultValue!) < FloatTolerance;
        }

        return false;
    }

    private static TGetter Connected<TGetter>(TGetter? getter)
        where TGetter : Delegate =>
        getter ?? throw new InvalidOperationException("The remote value is not connected to the service.");
}
