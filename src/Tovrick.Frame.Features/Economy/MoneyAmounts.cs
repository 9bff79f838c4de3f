namespace Tovrick.Frame.Features.Economy;

/// <summary>Sums and multiples of money that stay finite: an amount past every number is the largest one.</summary>
public static class MoneyAmounts
{
    public static double Add(double money, double amount) => Finite(money + amount);

    public static double Times(double money, double factor) => Finite(money * factor);

    private static double Finite(double value) => double.IsNaN(value) ? 0d : Math.Clamp(value, -double.MaxValue, double.MaxValue);
}
