namespace IronPrecinct.Game.Data;

/// <summary>The holder through which the property-list reader hands one value back.</summary>
public sealed class ValueObject
{
    public object? val;

    public ValueObject()
    {
    }

    public ValueObject(object? val) => this.val = val;
}
