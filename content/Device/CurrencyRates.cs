namespace Jingara.Content.Device;

/// <summary>The built-in rate table: US dollars per one unit of each currency, rounded, as a JSON object.</summary>
public static class CurrencyRates
{
    public const string Json = """
        {
          "USD": 1, "EUR": 1.08, "GBP": 1.27, "CHF": 1.13, "JPY": 0.0067, "CNY": 0.138, "KRW": 0.00073, "INR": 0.012,
          "CAD": 0.73, "AUD": 0.66, "NZD": 0.61, "BRL": 0.18, "MXN": 0.055, "ARS": 0.0011, "RUB": 0.011, "UAH": 0.024,
          "PLN": 0.25, "CZK": 0.043, "HUF": 0.0027, "SEK": 0.095, "NOK": 0.093, "DKK": 0.145, "TRY": 0.029, "ILS": 0.27,
          "AED": 0.272, "SAR": 0.267, "EGP": 0.021, "ZAR": 0.054, "SGD": 0.74, "HKD": 0.128, "THB": 0.028, "IDR": 0.000063
        }
        """;
}
