/*
 * Pins down the rules of the sign-in form and of its error texts without opening a window. The
 * form tests fill a CredentialForm through its setters, then compare CanSubmit, the hints and the
 * result of Submit, which is null whenever the form may not be sent. The code tests check which
 * text key a numeric refusal gets and whether the next window should create an account or sign in.
 */
using Runtime.UI.Authentication;
using Xunit;

namespace Runtime.Tests.Authentication;

public sealed class CredentialFormTests
{
    [Theory]
    [InlineData("player@herocamp.example", true)]
    [InlineData("a.b+c@mail.co", true)]
    [InlineData("", false)]
    [InlineData("player", false)]
    [InlineData("@herocamp.example", false)]
    [InlineData("player@", false)]
    [InlineData("player@localhost", false)]
    [InlineData("pla yer@herocamp.example", false)]
    [InlineData("player@@herocamp.example", false)]
    [InlineData("a@b@herocamp.example", false)]
    [InlineData("player@.example", false)]
    [InlineData("player@herocamp.", false)]
    [InlineData("player@-camp.example", false)]
    public void E_mail_addresses_are_checked_before_the_backend_is_asked(string email, bool valid)
    {
        Assert.Equal(valid, CredentialForm.IsValidEmail(email));
        var form = new CredentialForm();
        form.SetEmail(email);
        // This password passes on its own, so CanSubmit and Submit depend on the address alone.
        form.SetPassword("long-enough");
        Assert.Equal(valid, form.CanSubmit);
        Assert.Equal(valid, form.Submit() is not null);
    }

    [Fact]
    public void The_e_mail_is_cut_to_its_maximum_and_an_over_long_address_is_invalid()
    {
        // 64 + 1 + 200 + 8 makes 273 characters. IsValidEmail sees the full length and refuses it,
        // while SetEmail cuts the text before storing it.
        var tooLong = new string('a', 64) + "@" + new string('b', 200) + ".example";
        Assert.False(CredentialForm.IsValidEmail(tooLong));
        var form = new CredentialForm();
        form.SetEmail(tooLong);
        Assert.Equal(CredentialForm.EmailMaxLength, form.Email.Length);
        // The filter answers '\0' for a character to be dropped and returns an accepted one
        // unchanged.
        Assert.Equal('\0', CredentialForm.FilterEmailCharacter(' '));
        Assert.Equal('\0', CredentialForm.FilterEmailCharacter('\t'));
        Assert.Equal('x', CredentialForm.FilterEmailCharacter('x'));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(CredentialForm.PasswordMinLength - 1, false)]
    [InlineData(CredentialForm.PasswordMinLength, true)]
    [InlineData(CredentialForm.PasswordMaxLength, true)]
    public void The_password_needs_the_backends_minimum_length_and_shows_only_mask_characters(int length, bool valid)
    {
        var form = new CredentialForm();
        form.SetEmail("player@herocamp.example");
        // Cycles through a to z, so a password of any length can be built; index 26 is 'a' again.
        var password = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));
        form.SetPassword(password);
        Assert.Equal(valid, form.IsPasswordValid);
        Assert.Equal(valid, form.CanSubmit);
        // An empty password is invalid but shows no hint; the hint starts with the first character
        // and goes once the minimum is reached.
        Assert.Equal(length > 0 && !valid, form.ShowsPasswordHint);
        Assert.Equal(length, form.MaskedPassword.Length);
        Assert.All(form.MaskedPassword, c => Assert.Equal(CredentialForm.MaskCharacter, c));
    }

    [Fact]
    public void The_submitted_credential_carries_the_trimmed_e_mail_and_the_password_and_clearing_keeps_only_the_e_mail()
    {
        var form = new CredentialForm();
        form.SetEmail("player@herocamp.example");
        form.SetPassword("s3cret-pass");
        var entered = form.Submit();
        Assert.NotNull(entered);
        Assert.False(entered.Cancelled);
        Assert.Equal("player@herocamp.example", entered.Email);
        Assert.Equal("s3cret-pass", entered.Password);
        // Looks for the first part of the password, so a shortened password in the printed form
        // would fail as well.
        Assert.DoesNotContain("s3cret", entered.ToString());

        form.SetPassword(new string('x', CredentialForm.PasswordMaxLength + 10));
        Assert.Equal(CredentialForm.PasswordMaxLength, form.Password.Length);
        form.ClearPassword();
        Assert.Empty(form.Password);
        Assert.Empty(form.MaskedPassword);
        Assert.Equal("player@herocamp.example", form.Email);
        // The address is still valid here, so the emptied password alone makes Submit return null.
        Assert.Null(form.Submit());
    }

    /// <summary>
    /// Code 0 has no error line, and codes without a text of their own, such as 1 and 1119, fall
    /// back to ERROR_FAILED.
    /// </summary>
    [Theory]
    [InlineData(1112, CredentialErrorText.ERROR_WRONG_PASSWORD)]
    [InlineData(1110, CredentialErrorText.ERROR_ALREADY_LINKED)]
    [InlineData(1115, CredentialErrorText.ERROR_ALREADY_LINKED)]
    [InlineData(1111, CredentialErrorText.ERROR_INVALID_EMAIL)]
    [InlineData(1123, CredentialErrorText.ERROR_WEAK_PASSWORD)]
    [InlineData(1108, CredentialErrorText.ERROR_ACCOUNT_EXISTS)]
    [InlineData(1114, CredentialErrorText.ERROR_NO_ACCOUNT)]
    [InlineData(1, CredentialErrorText.ERROR_FAILED)]
    [InlineData(1119, CredentialErrorText.ERROR_FAILED)]
    [InlineData(0, null)]
    public void Refused_sign_in_codes_map_to_their_error_line(int resultCode, string? key)
    {
        Assert.Equal(key, CredentialErrorText.ErrorKey(resultCode));
    }

    /// <summary>
    /// "long-enougH" differs from the password in the case of its last letter, so the comparison
    /// has to be case-sensitive. When signing in, the empty second password does not block the
    /// form.
    /// </summary>
    [Theory]
    [InlineData(false, "", true)]
    [InlineData(true, "", false)]
    [InlineData(true, "long-enougH", false)]
    [InlineData(true, "long-enough", true)]
    public void A_new_account_needs_the_password_typed_the_same_twice(bool createsAccount, string repeated, bool canSubmit)
    {
        var form = new CredentialForm();
        form.SetEmail("player@herocamp.example");
        form.SetPassword("long-enough");
        form.SetCreatesAccount(createsAccount);
        form.SetRepeatedPassword(repeated);
        Assert.Equal(canSubmit, form.CanSubmit);
        // The hint needs a second password that has been started and differs; an empty one blocks
        // the form silently.
        Assert.Equal(createsAccount && repeated.Length > 0 && !canSubmit, form.ShowsRepeatHint);
        // A blocked form gives no credential, so the expected value is null; otherwise the
        // credential carries the chosen side.
        Assert.Equal(canSubmit ? createsAccount : null, form.Submit()?.CreatesAccount);

        // Switching sides asks for the second password afresh.
        form.SetCreatesAccount(!createsAccount);
        Assert.Empty(form.RepeatedPassword);
    }

    /// <summary>
    /// 1108 leads to signing in and 1114 to creating, whichever side was used. 1112 and 1123 say
    /// nothing about whether the account exists, so the side stays as it was.
    /// </summary>
    [Theory]
    [InlineData(1108, true, false)]
    [InlineData(1108, false, false)]
    [InlineData(1114, false, true)]
    [InlineData(1112, false, false)]
    [InlineData(1123, true, true)]
    public void A_refusal_turns_the_next_window_to_the_side_it_points_to(int resultCode, bool createdAccount, bool nextCreates)
    {
        Assert.Equal(nextCreates, CredentialErrorText.CreatesAccountAfter(resultCode, createdAccount));
    }
}
