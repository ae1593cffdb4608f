using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tromvale.Platform;

public sealed partial class Text
{
    // The string ShowNumber made and may rewrite; only while it is the content, and never in a copy of this text.
    private string? ownNumber;

    /// <summary>
    /// Shows <paramref name="value"/> in decimal, with zeros in front up to <paramref name="minimumDigits"/>. A counter
    /// that changes in every frame would otherwise make a new string each time, so the text keeps the string it made
    /// and writes the next number into it while the count of characters stays the same (a copy of
    /// <see cref="Content"/> keeps a value that this rewrites).
    /// </summary>
    public void ShowNumber(long value, int minimumDigits = 1)
    {
        Span<char> formatted = stackalloc char[32];
        if (value < 0 || !value.TryFormat(formatted, out var length, default, CultureInfo.InvariantCulture))
        {
            Content = value.ToString("D" + minimumDigits.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            return;
        }
        var zeros = Math.Clamp(minimumDigits - length, 0, formatted.Length - length);
        if (zeros > 0)
        {
            formatted[..length].CopyTo(formatted[zeros..]);
            formatted[..zeros].Fill('0');
        }
        var number = formatted[..(zeros + length)];
        if (number.SequenceEqual(content)) return;
        if (ownNumber is not null && ReferenceEquals(content, ownNumber) && ownNumber.Length == number.Length)
        {
            number.CopyTo(MemoryMarshal.CreateSpan(ref Unsafe.AsRef(in ownNumber.GetPinnableReference()), ownNumber.Length));
            ContentVersion++;
            return;
        }
        ownNumber = new string(number);
        Content = ownNumber;
    }

    /// <summary>A copy gets a string of its own: the number buffer this text writes in place stays the original's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        if (ownNumber is null) return;
        if (ReferenceEquals(content, ownNumber)) Content = new string(ownNumber);
        ownNumber = null;
    }
}
